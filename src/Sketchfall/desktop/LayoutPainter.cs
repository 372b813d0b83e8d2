using System.Numerics;
using Raylib_cs;
using Sketchfall.Desktop.Layout;

namespace Sketchfall.Desktop;

/// <summary>
/// Draws the game's portrait screen through a layout: everything is drawn in the game's own screen pixels as it
/// always is, under the transform that takes its region to where the layout shows it in the window.
/// </summary>
public sealed class LayoutPainter
{
    public ScreenLayout Layout { get; private set; } = TallLayout.Screen;
    public LetterBox Fit { get; private set; }

    /// <summary>The whole target's size in its pixels.</summary>
    public Vector2 TargetSize { get; private set; }

    public void Use(ScreenLayout layout, LetterBox fit, Vector2 targetSize) => (Layout, Fit, TargetSize) = (layout, fit, targetSize);

    /// <summary>The portrait screen drawn as it is, into a target of its own size: no transform needed.</summary>
    public bool Plain => Layout.Shape == ScreenShape.Tall;

    /// <summary>Starts drawing what sits at a point of the game's screen (or on the overlay); end it with <see cref="End"/>.</summary>
    public void Begin(Vector2 gamePoint, bool overlay)
    {
        if (Plain) return;
        var region = overlay ? Layout.Overlay : Layout.Showing(gamePoint);
        var at = Fit.FromVirtual(region.Shown.Min);
        var scale = region.Scale * Fit.Scale;
        Rlgl.PushMatrix();
        Rlgl.Translatef(at.X, at.Y, 0f);
        Rlgl.Scalef(scale, scale, 1f);
        Rlgl.Translatef(-region.Source.Min.X, -region.Source.Min.Y, 0f);
    }

    public void End()
    {
        if (!Plain) Rlgl.PopMatrix();
    }
}
