/*
 * Builds a headless host by hand instead of using `EngineFixture`, because the log and the error
 * mode are what is under test. One object throws in its `Update` and a second records its own
 * hooks, so a single step shows both the report and the survival of the frame.
 */
using Sketchfall.Engine;

namespace Sketchfall.Tests.Engine;

/// <summary>Outside tests an error in a hook is reported, not thrown: one line under the host's program name, and the frame goes on.</summary>
public sealed class ErrorReportTests
{
    [Fact]
    public void AnErrorInAHookIsOneLineUnderTheProgramNameAndTheOtherObjectsStillRun()
    {
        var log = new StringWriter();
        Recorder? healthy = null;
        var scenes = new SceneRegistry().Add(0, world =>
        {
            world.CreateObject("faulty").AddComponent(new Faulty());
            healthy = world.CreateObject("healthy").AddComponent<Recorder>();
        });
        // `StrictErrors = false` turns the exception into a log line, and the captured writer lets
        // the test read it back.
        using var host = new HeadlessHost(scenes, new HeadlessOptions { Log = log, ProgramName = "game", StrictErrors = false });
        host.World.LoadSceneNow(0);

        host.Step();

        var line = Assert.Single(log.ToString().TrimEnd('\n').Split('\n'));
        Assert.StartsWith("game: error in Faulty.Update on ", line);
        Assert.EndsWith(": the hook broke", line);
        Assert.Equal(1, host.World.ErrorCount);
        Assert.Contains("update", healthy!.Log);
    }

    private sealed class Faulty : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("the hook broke");
    }
}
