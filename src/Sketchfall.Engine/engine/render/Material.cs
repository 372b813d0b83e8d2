namespace Sketchfall.Engine;

/// <summary>What a mesh renderer draws with: here just its main texture.</summary>
public sealed class Material
{
    public Texture? MainTexture { get; set; }
}
