using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Scenes.Game;

/// <summary>The landing shadow: four faint cells drawn in the well under the falling piece's blocks.</summary>
public static class GhostBuilder
{
    public static GhostPiece Build(World world, SceneObject root, Spawner spawner, SceneObject map)
    {
        var ghost = world.CreateObject("Ghost", root);
        ghost.SortingOrder = GameLayout.GhostOrder;
        for (var k = 0; k < 4; k++)
        {
            var cell = world.CreateObject($"Ghost cell {k}", ghost);
            cell.AddComponent(new SpriteRenderer { Size = new(PieceTemplates.BlockPictureSize, PieceTemplates.BlockPictureSize), Enabled = false });
        }
        return ghost.AddComponent(new GhostPiece { spawner = spawner, map = map });
    }
}
