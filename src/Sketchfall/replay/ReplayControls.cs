using System.Numerics;

namespace Sketchfall.Replay;

/// <summary>
/// How a replay is being watched: at 1x, 2x or 4x (that many recorded frames per frame shown) or paused, and
/// whether the watcher asked to leave it. Each has a button beside the canvas.
/// </summary>
public sealed class ReplayControls(int speed = 1)
{
    public static readonly IReadOnlyList<ReplayButton> Buttons = Layout();

    public int Speed { get; private set; } = speed;
    public bool Paused { get; private set; }
    public bool LeaveAsked { get; private set; }

    /// <summary>Recorded frames to run in the coming shown frame.</summary>
    public int FramesPerShownFrame => Paused ? 0 : Speed;

    public void Apply(ReplayControl control)
    {
        switch (control)
        {
            case ReplayControl.PauseOrPlay: Paused = !Paused; break;
            case ReplayControl.Speed1: (Speed, Paused) = (1, false); break;
            case ReplayControl.Speed2: (Speed, Paused) = (2, false); break;
            case ReplayControl.Speed4: (Speed, Paused) = (4, false); break;
            case ReplayControl.Leave: LeaveAsked = true; break;
        }
    }

    /// <summary>A click on the game's screen: true when it hit a button of the bar.</summary>
    public bool Click(Vector2 at)
    {
        foreach (var button in Buttons)
        {
            if (!button.Contains(at)) continue;
            Apply(button.Control);
            return true;
        }
        return false;
    }

    /// <summary>Whether the button shows as the current state: the speed played at, or pause while paused.</summary>
    public bool IsLit(ReplayControl control) => control switch
    {
        ReplayControl.PauseOrPlay => Paused,
        ReplayControl.Speed1 => !Paused && Speed == 1,
        ReplayControl.Speed2 => !Paused && Speed == 2,
        ReplayControl.Speed4 => !Paused && Speed == 4,
        _ => false,
    };

    /// <summary>
    /// Beside the canvas, under the feedback icon, where a game shows nothing: the time played, the speeds, then
    /// pause and back to the menu, clear of the icon (and its cross), of the countdown's digit above it and of the
    /// first-run help's card, so the board, the score and the canvas stay in sight.
    /// </summary>
    private static ReplayButton[] Layout() =>
    [
        new(ReplayControl.Speed1, new(364, 892), new(54, 30)),
        new(ReplayControl.Speed2, new(422, 892), new(54, 30)),
        new(ReplayControl.Speed4, new(480, 892), new(54, 30)),
        new(ReplayControl.PauseOrPlay, new(364, 926), new(83, 30)),
        new(ReplayControl.Leave, new(451, 926), new(83, 30)),
    ];

    /// <summary>Where the time played is written: between the feedback icon and the buttons.</summary>
    public static readonly Vector2 ClockCentre = new(449, 881);
}
