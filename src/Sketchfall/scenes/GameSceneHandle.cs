using Sketchfall.Engine;

namespace Sketchfall.Scenes;

/// <summary>Holds the game scene's parts on its root, so code that has only the world finds them (<see cref="GameSceneParts.Of"/>).</summary>
public sealed class GameSceneHandle(GameSceneParts parts) : Component
{
    public GameSceneParts Parts { get; } = parts;
}
