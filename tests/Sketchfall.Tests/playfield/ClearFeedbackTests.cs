using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Scenes.Game;
using Sketchfall.Tests.Demo;

namespace Sketchfall.Tests.Playfield;

/// <summary>
/// After a clear the player sees what it earned where they are looking: its points rising over the rows it
/// emptied, and the counters it refilled flashing, on the cascade demo's lock that clears two rows and then one more.
/// </summary>
public sealed class ClearFeedbackTests
{
    [Fact]
    public void EachClearsPointsRiseFromItsRowsAndFadeAway()
    {
        using var run = new DemoRun("cascade");
        var spawner = run.Stage.Spawner;
        var scores = new List<ClearScore>();
        spawner.Scored += scores.Add;
        var born = new Dictionary<SceneObject, (string Text, float Y)>();
        run.Host.AfterFrame += world =>
        {
            foreach (var label in world.Objects.Where(o => o.IsAlive && o.Name == ClearFeedback.PointsName))
                born.TryAdd(label, (label.Require<TextLabel>().Text, label.Transform.Position.Y));
        };

        run.StepUntil(() => born.Count == 2, 10);

        Assert.Equal(["+40", "+10"], born.Values.Select(b => b.Text));
        Assert.Equal([40, 10], scores.Select(s => s.Points));
        foreach (var (score, (_, y)) in scores.Zip(born.Values))
        {
            var rows = score.Rows.Select(r => spawner.YS[r].Position.Y).ToArray();
            Assert.InRange(y, rows.Min() - 0.01f, rows.Max() + 0.1f); // over the rows it emptied, risen by a frame at most
        }
        var startY = Points(run.World).Last().Y;
        run.RunSeconds(0.5);
        Assert.True(Points(run.World).Last().Y > startY + 0.5f, "the points do not rise");
        run.RunSeconds(1.0);
        Assert.Empty(Points(run.World));
    }

    [Fact]
    public void TheCountersAClearRefilledFlashAndTheOthersDoNot()
    {
        using var run = new DemoRun("cascade");
        var spawner = run.Stage.Spawner;
        var labels = run.Stage.Scene.Hud.Counters.Select(c => c.Require<TextLabel>()).ToArray();
        var before = (int[])spawner.FiguresCount.Clone();
        run.Host.AfterFrame += _ => before = (int[])spawner.FiguresCount.Clone();
        ClearScore? first = null;
        int[] grew = [];
        spawner.Scored += score =>
        {
            first ??= score;
            grew = [.. Enumerable.Range(0, before.Length).Where(k => spawner.FiguresCount[k] > before[k])];
        };

        run.StepUntil(() => first is not null, 10);

        Assert.Equal(grew, first!.RefilledKinds.Distinct().Order());
        Assert.InRange(first.RefilledKinds.Length, 4, 6); // two rows: two or three figures each
        for (var kind = 0; kind < labels.Length; kind++)
            Assert.Equal(grew.Contains(kind) ? ClearFeedback.FlashColour : Steady(spawner, kind), labels[kind].Color);
        Assert.Contains(labels, l => l.FontSize > GameLayout.HudTextHeight);
        run.RunSeconds(ClearFeedback.FlashTime + 0.6);
        for (var kind = 0; kind < labels.Length; kind++)
            Assert.Equal((Steady(spawner, kind), GameLayout.HudTextHeight), (labels[kind].Color, labels[kind].FontSize));
    }

    /// <summary>A counter that is not flashing: dimmed at 0, else in the HUD's colour (the clear left plenty of figures).</summary>
    private static Color32 Steady(Spawner spawner, int kind) =>
        spawner.FiguresCount[kind] > 0 ? HudBuilder.TextColour : HudBuilder.TextColour.WithAlpha(FiguresLeftLook.DimAlpha);

    private static List<(string Text, float Y)> Points(World world) =>
        world.Objects.Where(o => o.IsAlive && o.Name == ClearFeedback.PointsName)
            .Select(o => (o.Require<TextLabel>().Text, o.Transform.Position.Y)).ToList();
}
