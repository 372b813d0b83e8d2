/*
 * Creates the scene objects of a column and hands the finished parts to ReadingColumn. Build makes
 * the slate first, because the heading, rows and verdict are attached to it, and calls Row once
 * per shown class. Row gathers its picture, bar and chance label into a ChanceRow. Positions are
 * offsets from the centre passed in, so the parts move together with it.
 */
using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Gesture;
using Sketchfall.Scenes.Menu;

namespace Sketchfall.Scenes.Practice;

/// <summary>One classifier's column on the practice screen: a slate with a heading, three class rows and the verdict under them.</summary>
public static class ReadingColumnBuilder
{
    public static readonly Vector2 Size = new(8.4f, 7.4f);
    private const float BarHeight = 0.5f;
    private static readonly Color32 TrackFill = new(34, 38, 60);

    public static ReadingColumn Build(World world, string name, Vector2 centre, int layer, string heading)
    {
        var slate = MenuWidgets.Slab(world, name, centre, Size, MenuStyle.SlateFill, MenuStyle.ButtonBorder, layer);
        slate.Require<Panel>().CornerRadius = 0.6f;
        MenuWidgets.Label(world, "Heading", heading, centre + new Vector2(0, 2.9f), 0.62f, MenuStyle.Gold, layer + 1, slate);
        var rows = Enumerable.Range(0, PracticeReading.Shown)
            .Select(i => Row(world, slate, centre + new Vector2(-0.3f, 1.4f - i * 1.5f), layer + 1))
            .ToArray();
        var verdict = MenuWidgets.Label(world, "Verdict", " ", centre + new Vector2(0, -2.95f), 0.55f, ReadingColumn.TakenColour, layer + 1, slate).Require<TextLabel>();
        // 8.4 - 0.6 = 7.8, so the widest line leaves 0.3 free at either side of the slate.
        verdict.MaxWidth = Size.X - 0.6f;
        return new ReadingColumn(slate, rows, verdict);
    }

    private static ChanceRow Row(World world, SceneObject parent, Vector2 centre, int layer)
    {
        var picture = MenuWidgets.Picture(world, "Class picture", new Sprite(""), centre + new Vector2(-2.7f, 0), 1.3f, layer, parent).Require<SpriteRenderer>();
        // The left edge that track and bar share; for a row centred at x = 0 it is -1.7.
        var barLeft = centre.X - 1.7f;
        // The whole length, faint, so a short bar reads as a small share of it.
        var track = MenuWidgets.Node(world, "Chance track", new(barLeft + ChanceRow.BarLength / 2f, centre.Y), layer, parent);
        track.AddComponent(new Panel { Size = new(ChanceRow.BarLength, BarHeight), Fill = TrackFill, BorderWidth = 0f, CornerRadius = BarHeight / 2f });
        // Starts at the left edge, not the track's middle, because its width is still 0; one layer
        // up, it lies over the track.
        var barObject = MenuWidgets.Node(world, "Chance bar", new(barLeft, centre.Y), layer + 1, parent);
        var bar = barObject.AddComponent(new Panel { Size = new(0f, BarHeight), Fill = MenuStyle.Gold, BorderWidth = 0f, CornerRadius = BarHeight / 2f });
        var chance = MenuWidgets.Label(world, "Chance", " ", centre + new Vector2(3.8f, 0), 0.55f, Color32.White, layer, parent).Require<TextLabel>();
        chance.Align = TextAlign.Right;
        // The left edge goes along because panels are placed by their centre: a bar of width w
        // keeps that edge only when centred at barLeft + w / 2.
        return new ChanceRow(picture, bar, barLeft, chance);
    }
}
