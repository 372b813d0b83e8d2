using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Support;

/// <summary>A running scene of a headless game the way a test reaches it: clicks with the pointer, texts, sounds and the kept trace.</summary>
public class SceneKit(HeadlessHost host, StringWriter? trace = null)
{
    public HeadlessHost Host => host;
    public World World => host.World;
    public GameSession Session => GameSession.Of(World);

    /// <summary>The game's shared state: the flags of play and the board's row lists.</summary>
    public GameState State => GameState.Of(World);
    public bool GameOver => Session.GameOver;
    public int GamesStarted => Session.GamesStarted;

    /// <summary>The trace so far, one event a line; empty when the fixture keeps none.</summary>
    public string TraceText => trace?.ToString() ?? "";
    public string[] TraceLines => TraceText.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public static string TextOf(SceneObject label) => label.Require<TextLabel>().Text;

    /// <summary>The clips played so far, all of them or those a filter picks.</summary>
    public IEnumerable<string> Sounds(Func<string, bool>? which = null) =>
        host.Audio.Plays.Select(p => p.Clip).Where(c => which is null || which(c));

    /// <summary>The clicks heard so far, as the volume each played at.</summary>
    public IEnumerable<float> ClickVolumes => host.Audio.Plays.Where(p => p.Clip == SoundClips.Click).Select(p => p.Volume);

    /// <summary>Presses and releases the pointer over an object, one frame each.</summary>
    public void Click(SceneObject target)
    {
        host.Pointer.Press(World.MainCamera!.WorldToScreen(target.Transform.Position));
        host.Step();
        host.Pointer.Release();
        host.Step();
    }

    /// <summary>Steps until the condition holds; fails the test when it does not within the time.</summary>
    public void StepUntil(Func<bool> condition, double seconds) =>
        Assert.True(host.RunUntil(condition, seconds), $"Not reached within {seconds} s (t={World.Time:F3}).");
}
