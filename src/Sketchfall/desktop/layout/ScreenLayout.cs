using System.Numerics;

namespace Sketchfall.Desktop.Layout;

/// <summary>
/// How one window shape shows the game's portrait screen: a screen of <see cref="Size"/> pixels (fitted into the
/// window as large as it goes) on which each region of the game's screen has its place, and the overlay region
/// where the panels over everything (pause, game over, help, the advertisement) are shown, centred.
/// </summary>
public sealed record ScreenLayout(ScreenShape Shape, Vector2 Size, IReadOnlyList<ScreenRegion> Regions, ScreenRegion Overlay)
{
    /// <summary>The region that shows a point of the game's screen: the first whose source holds it, else the nearest.</summary>
    public ScreenRegion Showing(Vector2 game) => Nearest(game, static region => region.Source);

    /// <summary>The region shown at a point of the layout's screen: the first that holds it, else the nearest.</summary>
    public ScreenRegion At(Vector2 shown) => Nearest(shown, static region => region.Shown);

    /// <summary>
    /// The region whose reach takes a press beginning at a point of the layout's screen just outside it, or null: in
    /// the gap beside it, over a neighbour that yields to it, and over any neighbour where that one would take the press
    /// to within the reach in the game too (there the press begins a stroke anyway, and must do so at the reaching
    /// region's scale). Elsewhere over a neighbour the press goes to what the neighbour shows there.
    /// </summary>
    public ScreenRegion? Reaching(Vector2 shown)
    {
        foreach (var region in Regions)
        {
            if (!region.Reaches(shown)) continue;
            var under = At(shown);
            if (!under.Shown.Contains(shown) || under.YieldsToReach || region.ReachesInGame(under.ToGame(shown))) return region;
        }
        return null;
    }

    /// <summary>
    /// Whether a region really shows a point of the game's screen there: a region moved elsewhere leaves its old place
    /// inside a larger one empty, and a press there must not reach what moved away.
    /// </summary>
    public bool Shows(ScreenRegion region, Vector2 game) => ReferenceEquals(Showing(game), region);

    private ScreenRegion Nearest(Vector2 point, Func<ScreenRegion, ScreenArea> area)
    {
        var best = Regions[0];
        var bestDistance = float.MaxValue;
        foreach (var region in Regions)
        {
            var distance = area(region).DistanceTo(point);
            if (distance == 0) return region;
            if (distance < bestDistance) (best, bestDistance) = (region, distance);
        }
        return best;
    }
}
