using Sketchfall.Engine;

namespace Sketchfall.Desktop;

/// <summary>
/// The key of the picture <see cref="SceneRenderer"/> would draw of a world: what a frame is drawn from, so a frame
/// whose key is the last one's is left as it is. No drawing, so it is the same headless.
/// </summary>
public sealed class SceneDescription
{
    /// <summary>Stands for a mesh's missing texture in a picture's key.</summary>
    private static readonly object NoTexture = new();

    private readonly DrawList _drawList = new();

    /// <summary>
    /// Writes down what <see cref="SceneRenderer.Draw"/> draws from: the camera, and every renderer in drawing order with its
    /// place, turn and scale and what it shows. Equal keys, equal pictures.
    /// </summary>
    public void Write(World world, PictureKey key)
    {
        var camera = world.MainCamera;
        key.Add(camera is not null);
        if (camera is null) return;
        key.Add(camera.Background);
        key.Add(camera.Transform.Position);
        key.Add(camera.ScreenSize);
        key.Add(camera.WorldHeight);
        foreach (var renderer in _drawList.Collect(world))
        {
            var transform = renderer.Transform;
            key.Add(renderer.Owner.SortingOrder);
            key.Add(transform.Position);
            key.Add(transform.LossyScale);
            key.Add(transform.EulerAngles.Z);
            Describe(renderer, key);
        }
    }

    private static void Describe(Renderer renderer, PictureKey key)
    {
        switch (renderer)
        {
            case SpriteRenderer sprite:
                key.Add(1);
                key.Add(sprite.Sprite?.Key);
                key.Add(sprite.Sprite?.Tint ?? default);
                key.Add(sprite.Size);
                break;
            case TextLabel label:
                key.Add(2);
                key.Add(label.Text);
                key.Add(label.FontSize);
                key.Add(label.UnitsPerPoint);
                key.Add(label.Color);
                key.Add((int)label.Align);
                key.Add(label.MaxWidth);
                break;
            case Panel panel:
                key.Add(3);
                key.Add(panel.Size);
                key.Add(panel.Fill);
                key.Add(panel.Border);
                key.Add(panel.BorderWidth);
                key.Add(panel.CornerRadius);
                break;
            case GridRenderer grid:
                key.Add(4);
                key.Add(grid.Columns);
                key.Add(grid.Rows);
                key.Add(grid.CellSize);
                key.Add(grid.Fill);
                key.Add(grid.Lines);
                key.Add(grid.Frame);
                key.Add(grid.FrameWidth);
                key.Add(grid.EntryRows);
                key.Add(grid.EntryFill);
                break;
            case MeshRenderer mesh:
                key.Add(5);
                var texture = mesh.Material?.MainTexture;
                key.AddSame(texture ?? NoTexture);
                key.Add(texture?.AppliedVersion ?? 0);
                key.Add(mesh.Size);
                key.Add(mesh.Frame);
                key.Add(mesh.Tint);
                key.Add((int)mesh.Blend);
                break;
            default:
                key.AddSame(renderer); // one the painters do not know draws nothing, but is told apart all the same
                break;
        }
    }
}
