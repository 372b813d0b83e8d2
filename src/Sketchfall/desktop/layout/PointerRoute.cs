using System.Numerics;

namespace Sketchfall.Desktop.Layout;

/// <summary>
/// Takes a pointer on a layout's screen back to the game's own screen, through the region it is over, or through the
/// overlay while a panel covers the game. A press just outside the canvas, within its reach, goes through the
/// canvas's mapping, so it lands just outside the canvas in the game too, where the canvas still takes it. A held press keeps the region it began in, so a stroke dragged past the
/// canvas's edge goes on through the canvas's mapping; when the layout changes under a held press, the press goes on
/// in the region that shows the same place of the game's screen (the host puts the cursor where that place is
/// shown now), and the stroke is neither cut nor bent.
/// </summary>
public sealed class PointerRoute
{
    /// <summary>Where a pointer over an emptied place lands: on nothing in the game.</summary>
    public static readonly Vector2 Nowhere = new(-100_000f, -100_000f);

    private ScreenRegion? _held;
    private bool _heldOnOverlay;
    private Vector2 _last;

    public Vector2 ToGame(ScreenLayout layout, Vector2 shown, bool held, bool overlayShown)
    {
        var kept = held ? _held : null;
        var reaching = overlayShown || kept is not null ? null : layout.Reaching(shown);
        var region = overlayShown ? layout.Overlay : kept ?? reaching ?? layout.At(shown);
        (_held, _heldOnOverlay) = held ? (region, overlayShown) : (null, false);
        var game = region.ToGame(shown);
        if (!overlayShown && kept is null && reaching is null && !layout.Shows(region, game)) return _last = Nowhere;
        return _last = game;
    }

    /// <summary>
    /// The layout changed: a held press moves to the new layout's region for where it was in the game. Says where in
    /// the game the press was, so the cursor can be put where that place is shown now; null with no press held.
    /// </summary>
    public Vector2? Switched(ScreenLayout layout)
    {
        if (_held is null) return null;
        _held = _heldOnOverlay ? layout.Overlay : layout.Showing(_last);
        return _last;
    }
}
