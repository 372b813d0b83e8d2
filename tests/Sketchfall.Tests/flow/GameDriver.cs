using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Playfield;
using Timer = Sketchfall.Playfield.Timer;

namespace Sketchfall.Tests.Flow;

/// <summary>Reaches into a running game scene the way a player sees it: the pause button, the panels, clicks with the pointer.</summary>
public sealed class GameDriver(HeadlessHost host)
{
    public World World => host.World;
    public SceneObject PauseButton => World.FindWithTag(Tags.Pause) ?? throw new InvalidOperationException("no live pause button");
    public Pause Pause => PauseButton.Require<Pause>();
    public Spawner Spawner => PauseButton.Parent!.Require<Spawner>();
    public Timer Countdown => PauseButton.Parent!.GetChild(0).Require<Timer>();
    public string? ButtonPicture => PauseButton.Require<SpriteRenderer>().Sprite?.Key;
    public bool GameOver => GameSession.Of(World).GameOver;
    public int GamesStarted => GameSession.Of(World).GamesStarted;

    public SceneObject PausePanel => Pause.PauseCanv!;
    public SceneObject GameOverPanel => Pause.Gamover!;
    public SceneObject FirstRunPanel => Pause.FirstTime!;
    public SceneObject SoundButton => Pause.sBut!;

    /// <summary>Button n (from 1) of a panel: child n of the panel's content.</summary>
    public static SceneObject ButtonOf(SceneObject panel, int n) => panel.GetChild(0).GetChild(n);

    public SceneObject FirstRunOk =>
        World.Objects.Single(o => o.IsAlive && o.Name == "OK" && IsUnder(o, FirstRunPanel));

    public static string TextOf(SceneObject label) => label.Require<TextLabel>().Text;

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

    public void EmptyInventory(int count = 0) => Array.Fill(Spawner.FiguresCount, count);

    private static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var p = obj.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
