using Raylib_cs;

namespace Sketchfall.Desktop;

/// <summary>
/// Alpha blending for drawing into textures: colour blends as usual, but coverage adds up instead of
/// being squared, so a translucent panel over the opaque background leaves the picture opaque.
/// </summary>
public static class VirtualScreenBlend
{
    private const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    public static void Begin()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void End() => Raylib.EndBlendMode();
}
