using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>A textured quad facing the camera, centred on its object: texture row 0 is its bottom edge.</summary>
public sealed class MeshRenderer : Renderer
{
    public Material? Material { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;
    public Color32 Frame { get; set; } = new(90, 96, 130);

    /// <summary>Multiplies the texture's colours; its alpha fades the whole quad.</summary>
    public Color32 Tint { get; set; } = Color32.White;

    public MeshBlend Blend { get; set; } = MeshBlend.Cover;
}
