using Sketchfall.Engine;

namespace Sketchfall.Scenes;

/// <summary>The game: board, countdown, canvas, labels and panels.</summary>
public static class GameScene
{
    public static void Build(World world)
    {
        SceneCommon.AddCamera(world);
    }
}
