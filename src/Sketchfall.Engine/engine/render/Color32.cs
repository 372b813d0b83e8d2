namespace Sketchfall.Engine;

/// <summary>An 8-bit RGBA colour, the pixel format of every texture.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    public Color32 WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>From four channels in 0..1, as a brush colour is given; out-of-range values are clamped.</summary>
    public static Color32 FromFloats(float r, float g, float b, float a = 1f) => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
