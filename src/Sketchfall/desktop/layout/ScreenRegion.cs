using System.Numerics;

namespace Sketchfall.Desktop.Layout;

/// <summary>
/// One part of the game's own portrait screen (<see cref="Source"/>, in its 540 x 960 pixels) and where a layout
/// shows it (<see cref="Shown"/>, in the layout's pixels), scaled the same on both axes.
/// </summary>
public sealed record ScreenRegion(string Name, ScreenArea Source, ScreenArea Shown)
{
    /// <summary>
    /// How far beyond its edges, in the layout's pixels, a press still begins in this region: the canvas takes a press
    /// up to one brush width outside it, as it is shown, before any neighbour does.
    /// </summary>
    public float Reach { get; init; }

    /// <summary>Whether a neighbour's reach takes presses over this region: it shows only words and pictures, nothing to press.</summary>
    public bool YieldsToReach { get; init; }

    /// <summary>Whether a point lies within the region's reach, outside the region itself.</summary>
    public bool Reaches(Vector2 shown) => Reach > 0 && !Shown.Contains(shown) && Shown.DistanceTo(shown) <= Reach;

    /// <summary>Whether a point of the game's screen lies within the region's reach there, at the region's scale.</summary>
    public bool ReachesInGame(Vector2 game) => Reach > 0 && Source.DistanceTo(game) <= Reach / Scale;

    public static ScreenRegion Placed(string name, ScreenArea source, Vector2 shownAt, float scale) =>
        new(name, source, new ScreenArea(shownAt, source.Size * scale));

    public float Scale => Shown.Size.Y / Source.Size.Y;

    public Vector2 ToGame(Vector2 shown) => Source.Min + (shown - Shown.Min) / Scale;

    public Vector2 ToShown(Vector2 game) => Shown.Min + (game - Source.Min) * Scale;

    public ScreenRegion MirroredIn(float width) => this with { Shown = Shown.MirroredIn(width) };
}
