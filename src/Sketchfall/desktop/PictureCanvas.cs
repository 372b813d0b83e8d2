using Raylib_cs;

namespace Sketchfall.Desktop;

/// <summary>
/// Renders a picture once into a texture, several times larger than it is shown, and builds mipmaps,
/// so the picture comes out smooth (antialiased) at the sizes it is drawn at.
/// </summary>
public static class PictureCanvas
{
    public static RenderTexture2D Render(int width, int height, Action draw)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        // Transparent white, so the soft edges that mipmaps make fade to the tint instead of to black.
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        VirtualScreenBlend.Begin();
        draw();
        VirtualScreenBlend.End();
        Raylib.EndTextureMode();
        var texture = target.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Clamped, or the filter wraps around and draws a faint frame of the far edge along every side.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        target.Texture = texture;
        return target;
    }
}
