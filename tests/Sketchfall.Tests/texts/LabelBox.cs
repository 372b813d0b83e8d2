using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Texts;

/// <summary>
/// Where a label's text lands as the window draws it, in world units: its lines measured with the window's face,
/// narrowed to the label's width limit, aligned on its object; and the box it must stay in, the panel (card,
/// button) it sits on, or the camera's view for a label on no panel.
/// </summary>
internal sealed record LabelBox(TextLabel Label, float Left, float Right, float Scale, float BoxLeft, float BoxRight)
{
    /// <summary>Narrower than this and a text no longer reads as the same size as its neighbours (the Russian caption beside the canvas is drawn at 0.74).</summary>
    public const float SmallestScale = 0.7f;

    /// <summary>Room kept free inside a box, so no text touches its edge.</summary>
    private const float Margin = 0.15f;

    /// <summary>Room kept free each side of a button's text, in its height: a word from edge to edge reads as cramped.</summary>
    private const float ButtonMargin = 0.4f;

    public static LabelBox Of(TextLabel label, TextWidths widths, Camera camera)
    {
        var natural = widths.Widest(label.Text, label.WorldHeight);
        var scale = label.MaxWidth > 0 && natural > label.MaxWidth ? label.MaxWidth / natural : 1f;
        var width = natural * scale;
        var x = label.Transform.Position.X;
        var left = label.Align switch { TextAlign.Left => x, TextAlign.Right => x - width, _ => x - width / 2 };
        var (boxCentre, boxWidth, button) = Box(label.Owner, camera);
        var margin = button ? MathF.Max(Margin, ButtonMargin * label.WorldHeight) : Margin;
        return new LabelBox(label, left, left + width, scale, boxCentre - boxWidth / 2 + margin, boxCentre + boxWidth / 2 - margin);
    }

    public float Y => Label.Transform.Position.Y;

    public bool FitsItsBox => Left >= BoxLeft && Right <= BoxRight && Scale >= SmallestScale;

    public bool Overlaps(LabelBox other) =>
        MathF.Abs(Y - other.Y) < (Label.WorldHeight + other.Label.WorldHeight) / 2 && Left < other.Right && other.Left < Right;

    public bool OverlapsSprite(SpriteRenderer sprite)
    {
        var at = sprite.Transform.Position;
        var size = sprite.Size * new Vector2(sprite.Transform.LossyScale.X, sprite.Transform.LossyScale.Y);
        return MathF.Abs(Y - at.Y) < (Label.WorldHeight + size.Y) / 2 && Left < at.X + size.X / 2 && at.X - size.X / 2 < Right;
    }

    public override string ToString() =>
        FormattableString.Invariant($"'{Label.Text.Replace("\n", " / ", StringComparison.Ordinal)}' ({Label.Owner.Name}) spans {Left:0.00}..{Right:0.00} at {Scale:0.00} of its size in a box {BoxLeft:0.00}..{BoxRight:0.00}");

    private static (float Centre, float Width, bool Button) Box(SceneObject obj, Camera camera)
    {
        for (var at = obj; at is not null; at = at.Parent)
            if (at.GetComponent<Panel>() is { } panel) return (at.Transform.Position.X, panel.Size.X * at.Transform.LossyScale.X, at.GetComponent<Button>() is not null);
        return (camera.Transform.Position.X, camera.ScreenSize.X / camera.PixelsPerUnit, false);
    }
}
