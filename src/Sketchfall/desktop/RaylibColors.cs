using Raylib_cs;
using Sketchfall.Engine;

namespace Sketchfall.Desktop;

/// <summary>The engine's colours as raylib takes them.</summary>
public static class RaylibColors
{
    public static Color ToRaylib(this Color32 c) => new(c.R, c.G, c.B, c.A);

    public static Color Grey(byte level, byte alpha = 255) => new(level, level, level, alpha);
}
