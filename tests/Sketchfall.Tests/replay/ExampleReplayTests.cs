/*
 * Checks how a replay file's header and readings carry a player's taught drawings. One test
 * records a live game with examples, closes the session, then plays the file back with no examples
 * given and compares the two traces line by line. The others feed the header parser malformed
 * example counts, and check the header of a game recorded without examples. Recordings go to a
 * temporary folder that is removed when the test object is disposed.
 */
using Sketchfall.Gesture;
using Sketchfall.Hand;
using Sketchfall.Gesture.Inference;
using Sketchfall.Replay;
using Sketchfall.Tests.Gesture;
using Sketchfall.Tests.Gesture.Examples;
using Sketchfall.Tests.Gesture.Inference;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Replay;

/// <summary>
/// A game read with the player's examples replays without them: the record holds what the examples decided, and
/// its header says how many there were and that they were in use.
/// </summary>
public sealed class ExampleReplayTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>A figure model that refuses every drawing, so only an example can bring a figure in by drawing.</summary>
    private static GestureClassifiers Refusing() =>
        new(new ScriptedClassifier(8) { Spread = 0.1f }.Reads(7), new ScriptedClassifier(4) { Spread = 0.1f }.Reads(3));

    [Fact]
    public void AFigureAnExampleBroughtInComesInAgainWhenTheReplayHasNoExamples()
    {
        var run = _folder.PathOf("run.sfreplay");
        // Synthesized with 0 as its kind but taught as 2 on the next line, so a spawn of kind 2
        // points to the examples.
        var drawing = new DrawingSynthesizer(100).Figure(0, 0, FigureStyle.Outline, oneStroke: true, extent: 150f);
        var examples = ExampleReadingTests.Taught(ClassifierKind.Figures, [(2, drawing.Render()), (2, drawing.Render())]);
        string[] original;
        using (var session = new RecordedSession(_folder.PathOf("games"), seed: 4, run, Sketchfall.SceneIndex.Game,
                   services => services.With(Refusing()).With(examples)))
        {
            session.Host.Step(10);
            new CanvasPen(session.Host, () => session.Game.Canvas).Draw(drawing);
            session.Host.Step(30);
            // Taken while the session is open; the run file is read only after the using block has
            // closed it.
            original = session.TraceLines;
        }
        Assert.Contains(original, l => l.Contains("\"ev\":\"spawn\",\"kind\":2", StringComparison.Ordinal) && l.Contains("drawing", StringComparison.Ordinal));
        Assert.Contains(original, l => l.Contains("\"command\":\"figure:2\",\"byExample\":true", StringComparison.Ordinal));

        // The same refusing models and no examples, so kind 2 can come in again only from the
        // record.
        var replay = ReplayPlayback.Of(run, Refusing());

        Assert.Equal(original, replay.TraceLines);
        Assert.Equal(0, replay.Input.Differences);
        var header = ReplayFile.Read(run).Header;
        Assert.True(header.ExamplesInUse);
        // Counts are indexed by figure kind: the drawing was taught twice as kind 2, so index 2
        // holds 2.
        Assert.Equal([0, 0, 2, 0, 0, 0, 0], header.Examples!.Figures);
    }

    [Theory]
    [InlineData("{\"inUse\":true,\"figures\":[1,2,3],\"arrows\":[0,0,0,0]}", "figures examples are not 7 counts")]
    [InlineData("{\"inUse\":true,\"figures\":[0,0,0,0,0,0,0],\"arrows\":[0,-1,0,0]}", "arrows examples are not 4 counts")]
    [InlineData("{\"inUse\":true,\"figures\":[0,0,0,0,0,0,0]}", "no \"arrows\"")]
    public void AHeaderWhoseExampleCountsNoGameWritesIsRefused(string examples, string said)
    {
        // The examples part is the only thing that varies between cases: three figure counts where
        // seven are needed, a negative count, then no arrows at all.
        var json = "{\"kind\":\"game\",\"game\":\"1\",\"seed\":1,\"randomSteps\":0,\"time\":0,\"realTime\":0,\"frames\":0,\"timeScale\":1,"
            + "\"pointerHeld\":false,\"scene\":1,\"settings\":{},\"examples\":" + examples + "}";

        var error = Assert.Throws<ReplayFileException>(() => ReplayHeader.FromJson(System.Text.Encoding.UTF8.GetBytes(json)));

        Assert.Contains(said, error.Message);
    }

    [Fact]
    public void WithoutExamplesTheHeaderSaysNothingOfThem()
    {
        var run = _folder.PathOf("run.sfreplay");
        using (var session = new RecordedSession(_folder.PathOf("games"), seed: 4, run, Sketchfall.SceneIndex.Game)) session.Host.Step(10);

        var header = ReplayFile.Read(run).Header;

        Assert.Null(header.Examples);
        // Looks at the written JSON as well, because a null property could still be written out as
        // a key.
        Assert.DoesNotContain("examples", System.Text.Encoding.UTF8.GetString(header.ToJson()), StringComparison.Ordinal);
    }
}
