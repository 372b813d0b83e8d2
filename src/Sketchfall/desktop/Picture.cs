using System.Numerics;
using Raylib_cs;
using Sketchfall.Engine;

namespace Sketchfall.Desktop;

/// <summary>
/// A generated picture: a base layer drawn in the sprite's tint and, for bevelled blocks, a white
/// highlight layer laid over it untinted, so a block's light edge is lighter than its colour.
/// </summary>
public sealed class Picture(Texture2D baseLayer, Texture2D? highlight, Color32? defaultTint) : IDisposable
{
    /// <summary>How strongly the highlight layer lightens what lies under it.</summary>
    public const byte HighlightAlpha = 120;

    public Texture2D Base => baseLayer;
    public Texture2D? Highlight => highlight;

    /// <summary>The colour used when the sprite asks for plain white: a figure picture's own palette colour.</summary>
    public Color32? DefaultTint { get; } = defaultTint;

    public Vector2 NaturalSize => new(Base.Width, Base.Height);

    public void Dispose()
    {
        Raylib.UnloadTexture(baseLayer);
        if (highlight is { } h) Raylib.UnloadTexture(h);
    }
}
