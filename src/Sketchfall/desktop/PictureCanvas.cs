using Raylib_cs;

namespace Sketchfall.Desktop;

/// <summary>
/// Renders a picture once into a texture, several times larger than it is shown, with mipmaps,
/// so the picture comes out smooth (antialiased) at the sizes it is drawn at.
/// </summary>
public static class PictureCanvas
{
    public static Texture2D Render(int width, int height, Action draw)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        // Transparent white, so the soft edges that mipmaps make fade to the tint instead of to black.
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        VirtualScreenBlend.Begin();
        draw();
        VirtualScreenBlend.End();
        Raylib.EndTextureMode();
        // The mipmaps are made on the CPU from the pixels read back: a software OpenGL driver takes milliseconds
        // per texture for its own (tens the first time), the CPU a fraction of one. The rows stay stored bottom
        // first, as in the render texture, so the picture is drawn the same way.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Clamped, or the filter wraps around and draws a faint frame of the far edge along every side.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
