using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>A filled rounded rectangle centred on its object: panel backgrounds, buttons, frames.</summary>
public sealed class Panel : Renderer
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Color32 Fill { get; set; } = new(40, 44, 64, 235);
    public Color32 Border { get; set; } = new(120, 130, 170);
    public float BorderWidth { get; set; } = 0.08f;
    public float CornerRadius { get; set; } = 0.3f;
}
