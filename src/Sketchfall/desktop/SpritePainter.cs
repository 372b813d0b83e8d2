using System.Numerics;
using Raylib_cs;
using Sketchfall.Engine;

namespace Sketchfall.Desktop;

/// <summary>Draws a sprite's picture fitted into its size (keeping the picture's shape), centred, turned and tinted.</summary>
public sealed class SpritePainter(PictureBook pictures)
{
    public void Draw(SpriteRenderer sprite, Camera camera)
    {
        if (sprite.Sprite is not { } picked) return;
        var picture = pictures.For(picked.Key);
        var place = ScreenPlacement.Of(sprite, camera);
        var box = place.Pixels(sprite.Size);
        var fit = MathF.Min(box.X / picture.NaturalSize.X, box.Y / picture.NaturalSize.Y);
        if (!(fit > 0)) return;
        var size = picture.NaturalSize * fit;
        var tint = TintFor(picked.Tint, picture);
        place.Mirrored(out var mirrorX, out var mirrorY);
        Blit(picture.Base, place, size, mirrorX, mirrorY, tint.ToRaylib());
        if (picture.Highlight is { } highlight)
            Blit(highlight, place, size, mirrorX, mirrorY, RaylibColors.Grey(255, (byte)(tint.A * Picture.HighlightAlpha / 255)));
    }

    private static Color32 TintFor(Color32 tint, Picture picture) =>
        tint.WithAlpha(255) == Color32.White && picture.DefaultTint is { } own ? own.WithAlpha(tint.A) : tint;

    /// <summary>Pictures are stored upside down (rendered into a texture), so the source rectangle runs upward unless mirrored in y.</summary>
    private static void Blit(Texture2D texture, ScreenPlacement place, Vector2 size, bool mirrorX, bool mirrorY, Color tint)
    {
        var source = new Rectangle(0, 0, mirrorX ? -texture.Width : texture.Width, mirrorY ? texture.Height : -texture.Height);
        var dest = new Rectangle(place.Centre, size);
        Raylib.DrawTexturePro(texture, source, dest, size / 2, place.Rotation, tint);
    }
}
