using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Sketchfall.Replay;

namespace Sketchfall.Desktop;

/// <summary>
/// The replay's controls beside the canvas: pause, 1x, 2x, 4x and back to the menu, with the time played; and the recorded
/// pointer, a ring where it hovers and a dot while it is held, so the watcher sees the hand that drew the ink.
/// Space pauses and plays, 1, 2 and 4 pick the speed, Esc leaves.
/// </summary>
public sealed class ReplayBar(GameFont font, Texts.GameTexts texts)
{
    private static readonly Color Face = new(58, 64, 86, 255);
    private static readonly Color Lit = new(240, 180, 60, 255);
    private static readonly Color Ink = new(245, 245, 250, 255);
    private static readonly Color Hand = new(230, 60, 90, 255);

    private bool _wasHeld;

    /// <summary>
    /// The keys and clicks of this frame, sampled by the window (so a tap or a click shorter than a frame counts). A
    /// click is taken where the bar is drawn, even within the canvas's reach, which only the game's own presses have.
    /// </summary>
    public void TakeInput(ReplayControls controls, RaylibKeys keys, RaylibPointer mouse, ScreenMapping mapping)
    {
        if (keys.Tapped(KeyboardKey.Space)) controls.Apply(ReplayControl.PauseOrPlay);
        if (keys.Tapped(KeyboardKey.One) || keys.Tapped(KeyboardKey.Kp1)) controls.Apply(ReplayControl.Speed1);
        if (keys.Tapped(KeyboardKey.Two) || keys.Tapped(KeyboardKey.Kp2)) controls.Apply(ReplayControl.Speed2);
        if (keys.Tapped(KeyboardKey.Four) || keys.Tapped(KeyboardKey.Kp4)) controls.Apply(ReplayControl.Speed4);
        if (keys.Tapped(KeyboardKey.Escape)) controls.Apply(ReplayControl.Leave);
        if (mouse.Held && !_wasHeld) controls.Click(mapping.ToGameThrough(ReplayControls.ClockCentre, Raylib.GetMousePosition()));
        _wasHeld = mouse.Held;
    }

    /// <summary>Draws the hand where the game shows that point, and the buttons in the region beside the canvas.</summary>
    public void Draw(ReplayControls controls, ReplayInput replay, LayoutPainter layout)
    {
        layout.Begin(replay.Position, overlay: false);
        DrawHand(replay);
        layout.End();
        layout.Begin(ReplayControls.ClockCentre, overlay: false);
        foreach (var button in ReplayControls.Buttons)
        {
            var area = new Rectangle(button.Min, button.Size);
            Raylib.DrawRectangleRounded(area, 0.3f, 6, controls.IsLit(button.Control) ? Lit : Face);
            Label(Caption(button.Control, controls), button.Min + button.Size / 2, 18, Ink);
        }
        Label($"{Clock(replay.SecondsPlayed)} / {Clock(replay.File.Seconds)}", ReplayControls.ClockCentre, 17, Lit);
        layout.End();
    }

    private static void DrawHand(ReplayInput replay)
    {
        if (replay.Finished && replay.FramesPlayed == 0) return;
        var at = replay.Position;
        if (replay.Held) Raylib.DrawCircleV(at, 7, Hand);
        else Raylib.DrawRing(at, 6, 8, 0, 360, 24, Hand);
    }

    private string Caption(ReplayControl control, ReplayControls controls) => control switch
    {
        ReplayControl.PauseOrPlay => controls.Paused ? texts.ReplayPlay : texts.ReplayPause,
        ReplayControl.Speed1 => "1x",
        ReplayControl.Speed2 => "2x",
        ReplayControl.Speed4 => "4x",
        _ => texts.ReplayMenu,
    };

    /// <summary>Minutes and seconds of real play, from the recorded time steps.</summary>
    private static string Clock(double played)
    {
        var seconds = (int)played;
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
    }

    private void Label(string text, Vector2 centre, float height, Color color)
    {
        var size = Raylib.MeasureTextEx(font.Font, text, height, 0);
        Raylib.DrawTextEx(font.Font, text, centre - size / 2, height, 0, color);
    }
}
