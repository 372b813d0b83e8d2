using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>Shows a sprite centred on its object, sized in world units and turned and scaled with it; no sprite shows nothing.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;
}
