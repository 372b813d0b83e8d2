using System.Numerics;

namespace Sketchfall.Desktop;

/// <summary>
/// Where the virtual screen sits inside an area: scaled as large as fits without cropping, centred,
/// with bars on the two sides that are left over.
/// </summary>
public readonly record struct LetterBox(Vector2 Offset, float Scale, Vector2 VirtualSize)
{
    public static LetterBox Fit(Vector2 virtualSize, Vector2 area)
    {
        var scale = MathF.Min(area.X / virtualSize.X, area.Y / virtualSize.Y);
        var shown = virtualSize * scale;
        return new LetterBox((area - shown) / 2f, scale, virtualSize);
    }

    /// <summary>The size the virtual screen is shown at, in the area's units.</summary>
    public Vector2 Size => VirtualSize * Scale;

    public Vector2 ToVirtual(Vector2 point) => (point - Offset) / Scale;

    public Vector2 FromVirtual(Vector2 point) => Offset + point * Scale;
}
