using Raylib_cs;

namespace Sketchfall.Desktop;

/// <summary>
/// Alpha blending for drawing into textures: colour blends as usual, but coverage adds up instead of
/// being squared, so a translucent panel over the opaque background leaves the picture opaque.
/// </summary>
public static class VirtualScreenBlend
{
    private const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, DstColor = 0x0306, FuncAdd = 0x8006;

    public static void Begin()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>
    /// Colour multiplied into what is there, faded by the source's alpha (the source's colours premultiplied by it):
    /// dst x (1 - a + a x src); coverage adds up as in <see cref="Begin"/>. Back to the usual blend with <see cref="Begin"/>.
    /// </summary>
    public static void BeginMultiply()
    {
        Rlgl.SetBlendFactorsSeparate(DstColor, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void End() => Raylib.EndBlendMode();
}
