using System.Numerics;

namespace Sketchfall.Desktop.Layout;

/// <summary>
/// One part of the game's own portrait screen (<see cref="Source"/>, in its 540 x 960 pixels) and where a layout
/// shows it (<see cref="Shown"/>, in the layout's pixels), scaled the same on both axes.
/// </summary>
public sealed record ScreenRegion(string Name, ScreenArea Source, ScreenArea Shown)
{
    public static ScreenRegion Placed(string name, ScreenArea source, Vector2 shownAt, float scale) =>
        new(name, source, new ScreenArea(shownAt, source.Size * scale));

    public float Scale => Shown.Size.Y / Source.Size.Y;

    public Vector2 ToGame(Vector2 shown) => Source.Min + (shown - Shown.Min) / Scale;

    public Vector2 ToShown(Vector2 game) => Shown.Min + (game - Source.Min) * Scale;

    public ScreenRegion MirroredIn(float width) => this with { Shown = Shown.MirroredIn(width) };
}
