using System.Numerics;
using Raylib_cs;
using Sketchfall.Engine;

namespace Sketchfall.Desktop;

/// <summary>
/// Draws a label's lines, the block of them centred on the object's height; each line is aligned
/// left (starting at the object), centred on it, or right (ending at it), and turned with the object.
/// </summary>
public sealed class TextPainter(GameFont font)
{
    private const float LineSpacing = 1.15f;

    public void Draw(TextLabel label, Camera camera)
    {
        if (string.IsNullOrWhiteSpace(label.Text)) return;
        var place = ScreenPlacement.Of(label, camera);
        var height = label.FontSize * label.UnitsPerPoint * MathF.Abs(place.PixelsPerUnit.Y);
        if (!(height >= 1)) return;
        var lines = label.Text.Split('\n');
        height = FitToWidth(label, lines, height, MathF.Abs(place.PixelsPerUnit.X));
        var spacing = font.Spacing(height);
        var step = height * LineSpacing;
        var top = -(step * (lines.Length - 1) + height) / 2;
        var color = label.Color.ToRaylib();
        for (var i = 0; i < lines.Length; i++)
        {
            var width = font.Width(lines[i], height);
            var originX = label.Align switch { TextAlign.Left => 0, TextAlign.Right => width, _ => width / 2 };
            var origin = new Vector2(originX, -(top + i * step));
            Raylib.DrawTextPro(font.Font, lines[i], place.Centre, origin, place.Rotation, height, spacing, color);
        }
    }

    /// <summary>The text height at which the widest line fits the label's width limit (texts differ in length between languages).</summary>
    private float FitToWidth(TextLabel label, string[] lines, float height, float pixelsPerUnit)
    {
        var limit = label.MaxWidth * pixelsPerUnit;
        if (!(limit > 0)) return height;
        var widest = lines.Max(line => font.Width(line, height));
        return widest > limit ? height * limit / widest : height;
    }
}
