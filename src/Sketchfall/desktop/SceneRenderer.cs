using Raylib_cs;
using Sketchfall.Engine;

namespace Sketchfall.Desktop;

/// <summary>Draws the world onto the virtual screen through its main camera, back to front.</summary>
public sealed class SceneRenderer(GameFont font, PictureBook pictures, TextureUploads uploads)
{
    private readonly DrawList _drawList = new();
    private readonly SpritePainter _sprites = new(pictures);
    private readonly TextPainter _text = new(font);
    private readonly MeshPainter _meshes = new(uploads);

    public void Draw(World world)
    {
        uploads.BeginFrame();
        var camera = world.MainCamera;
        Raylib.ClearBackground((camera?.Background ?? Color32.Black).WithAlpha(255).ToRaylib());
        if (camera is null) return;
        foreach (var renderer in _drawList.Collect(world))
        {
            switch (renderer)
            {
                case SpriteRenderer sprite: _sprites.Draw(sprite, camera); break;
                case TextLabel label: _text.Draw(label, camera); break;
                case Panel panel: PanelPainter.Draw(panel, camera); break;
                case GridRenderer grid: GridPainter.Draw(grid, camera); break;
                case MeshRenderer mesh: _meshes.Draw(mesh, camera); break;
            }
        }
    }
}
