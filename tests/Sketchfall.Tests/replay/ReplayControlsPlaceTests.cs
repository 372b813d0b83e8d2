/*
 * Projects what the game scene shows beside the canvas from world to screen coordinates, then
 * compares those rectangles with the replay's buttons and clock. The comparisons gather readable
 * faults instead of stopping at the first, so one failure names all the clashes. The two
 * predicates at the end decide what counts as inside and as overlapping.
 */
using System.Numerics;
using Sketchfall.Desktop.Layout;
using Sketchfall.Replay;
using Sketchfall.Engine;
using Sketchfall.Scenes.Game;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Replay;

/// <summary>
/// The replay's buttons and clock beside the canvas, against what the game itself shows there: the feedback icon
/// with its cross, the countdown's digit, the first-run help's card. None may be drawn over another.
/// </summary>
public sealed class ReplayControlsPlaceTests
{
    [Fact]
    public void TheButtonsAndTheClockStayClearOfWhatTheGameShowsBesideTheCanvas()
    {
        using var host = TestGame.Start(SceneIndex.Game);
        host.Step();
        var scene = new GameKit(host).Scene;
        var camera = host.World.MainCamera!;
        // Projects two opposite corners and sorts them per axis, so the minimum stays the minimum
        // even where a screen axis runs against the world's.
        ScreenArea Shown(SceneObject obj, Vector2 size)
        {
            var (a, b) = (camera.WorldToScreen(obj.Transform.Position - new Vector3(size / 2f, 0f)), camera.WorldToScreen(obj.Transform.Position + new Vector3(size / 2f, 0f)));
            return ScreenArea.Between(Vector2.Min(a, b), Vector2.Max(a, b));
        }
        var helpCard = scene.FirstRun.Ok.Parent!;
        // A single number fills both sides of a Vector2, so the icon and the countdown count as
        // squares. Single throws unless exactly one object bears the countdown's name.
        var shownThere = new Dictionary<string, ScreenArea>
        {
            ["the feedback icon"] = Shown(scene.FeedbackIcon, new(FeedbackIconBuilder.Size)),
            ["the countdown beside the canvas"] = Shown(host.World.Objects.Single(o => o.Name == "Countdown beside the canvas"), new(CountdownBuilder.BesideCanvasHeight)),
            ["the first-run card"] = Shown(helpCard, helpCard.Require<Panel>().Size),
        };
        var side = GameScreen.Between(new(GameLayout.CanvasCentre.X + GameLayout.CanvasSize / 2f, -10.2f), new(GameScreen.Right, GameScreen.Bottom));
        // Half of 100 by 18 is taken off the centre to get the top-left corner.
        var clock = new ScreenArea(ReplayControls.ClockCentre - new Vector2(50f, 9f), new(100f, 18f));
        var drawn = ReplayControls.Buttons.Select(b => ($"the {b.Control} button", new ScreenArea(b.Min, b.Size))).Append(("the clock", clock)).ToList();

        // The ordinal comparison takes each pair once and keeps an item from being matched with
        // itself; it relies on the names being distinct.
        var faults = drawn.Where(d => !Inside(d.Item2, side)).Select(d => $"{d.Item1} leaves the place beside the canvas")
            .Concat(from d in drawn from shown in shownThere where Overlap(d.Item2, shown.Value) select $"{d.Item1} is drawn over {shown.Key}")
            .Concat(from a in drawn from b in drawn where string.CompareOrdinal(a.Item1, b.Item1) < 0 && Overlap(a.Item2, b.Item2) select $"{a.Item1} is drawn over {b.Item1}");
        Assert.Empty(faults);
    }

    private static bool Inside(ScreenArea a, ScreenArea outer) => a.Min.X >= outer.Min.X && a.Min.Y >= outer.Min.Y && a.Max.X <= outer.Max.X && a.Max.Y <= outer.Max.Y;

    /// <summary>
    /// Strict comparisons let edges touch: an area ending at x = 100 does not overlap one starting
    /// there.
    /// </summary>
    private static bool Overlap(ScreenArea a, ScreenArea b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
