namespace Sketchfall.Engine;

/// <summary>How a mesh's texture meets what is drawn under it.</summary>
public enum MeshBlend
{
    /// <summary>Over it, by the texture's alpha and the tint's.</summary>
    Cover,

    /// <summary>
    /// Darkening it by the texture's colours: white leaves it as it is, black makes it black; the tint's alpha fades
    /// the darkening. A drawing on a white ground shows its ink alone this way, with no copy of the ink made.
    /// </summary>
    Multiply,
}
