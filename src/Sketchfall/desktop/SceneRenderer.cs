using Raylib_cs;
using Sketchfall.Engine;
using Sketchfall.Scenes.Game;

namespace Sketchfall.Desktop;

/// <summary>
/// Draws the world through its main camera, back to front, onto the game's portrait screen or through a wide layout:
/// each renderer in the region that shows where it sits, the panels over the game (and the advertisement) on the
/// overlay, with their dimmed backdrop spread over the whole window.
/// </summary>
public sealed class SceneRenderer(GameFont font, PictureBook pictures, TextureUploads uploads)
{
    /// <summary>Objects drawn at this order or above are the panels over the game.</summary>
    public const int OverlayOrder = GameLayout.PanelOrder;

    private readonly DrawList _drawList = new();
    private readonly SpritePainter _sprites = new(pictures);
    private readonly TextPainter _text = new(font);
    private readonly MeshPainter _meshes = new(uploads);

    /// <summary>Draws a frame; says whether a panel over the game was shown in it.</summary>
    public bool Draw(World world, LayoutPainter layout)
    {
        uploads.BeginFrame();
        var camera = world.MainCamera;
        Raylib.ClearBackground((camera?.Background ?? Color32.Black).WithAlpha(255).ToRaylib());
        if (camera is null) return false;
        var overlayShown = false;
        foreach (var renderer in _drawList.Collect(world))
        {
            var overlay = renderer.Owner.SortingOrder >= OverlayOrder;
            overlayShown |= overlay;
            if (!layout.Plain && renderer is Panel backdrop && Covers(backdrop, camera))
            {
                Raylib.DrawRectangleV(System.Numerics.Vector2.Zero, layout.TargetSize, backdrop.Fill.ToRaylib());
                continue;
            }
            layout.Begin(camera.WorldToScreen(renderer.Transform.Position), overlay);
            Paint(renderer, camera);
            layout.End();
        }
        return overlayShown;
    }

    private void Paint(Renderer renderer, Camera camera)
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

    /// <summary>A panel as large as the whole portrait screen: a backdrop, which a wide window shows edge to edge.</summary>
    private static bool Covers(Panel panel, Camera camera)
    {
        var size = ScreenPlacement.Of(panel, camera).Pixels(panel.Size);
        return size.X >= camera.ScreenSize.X && size.Y >= camera.ScreenSize.Y;
    }
}
