using System.Numerics;
using Raylib_cs;
using Sketchfall.Engine;

namespace Sketchfall.Desktop;

/// <summary>Draws a mesh renderer's texture on its quad, row 0 at the bottom, with a thin frame when upright.</summary>
public sealed class MeshPainter(TextureUploads uploads)
{
    private const float FramePixels = 2f;

    public void Draw(MeshRenderer mesh, Camera camera)
    {
        if (mesh.Material?.MainTexture is not { } texture) return;
        var place = ScreenPlacement.Of(mesh, camera);
        var size = place.Pixels(mesh.Size);
        if (size.X < 1 || size.Y < 1) return;
        var gpu = uploads.For(texture);
        place.Mirrored(out var mirrorX, out var mirrorY);
        // The rows went up bottom first, so the source runs upward to put row 0 at the bottom edge.
        var source = new Rectangle(0, 0, mirrorX ? -gpu.Width : gpu.Width, mirrorY ? gpu.Height : -gpu.Height);
        if (mesh.Blend == MeshBlend.Multiply)
        {
            // The tint's alpha scales the colours too, so a half-faded drawing darkens half as much.
            var alpha = mesh.Tint.A;
            VirtualScreenBlend.BeginMultiply();
            Raylib.DrawTexturePro(gpu, source, new Rectangle(place.Centre, size), size / 2, place.Rotation, new Color(alpha, alpha, alpha, alpha));
            VirtualScreenBlend.Begin();
        }
        else Raylib.DrawTexturePro(gpu, source, new Rectangle(place.Centre, size), size / 2, place.Rotation, mesh.Tint.ToRaylib());
        if (place.Rotation == 0 && mesh.Frame.A > 0)
        {
            var frame = new Rectangle(place.Centre - size / 2 - new Vector2(FramePixels), size + new Vector2(2 * FramePixels));
            Raylib.DrawRectangleLinesEx(frame, FramePixels, mesh.Frame.ToRaylib());
        }
    }
}
