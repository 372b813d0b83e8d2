using System.Numerics;
using Sketchfall.Scenes;
using Sketchfall.Scenes.Game;

namespace Sketchfall.Desktop.Layout;

/// <summary>The game scene's world positions on the game's own portrait screen, as its camera shows them.</summary>
public static class GameScreen
{
    public static readonly Vector2 Size = SceneCommon.ScreenSize;
    private static readonly float PixelsPerUnit = SceneCommon.ScreenSize.Y / SceneCommon.WorldHeight;

    public static ScreenArea Whole => new(Vector2.Zero, Size);

    /// <summary>A world position (y up) in screen pixels (y down).</summary>
    public static Vector2 Pixel(Vector2 world) =>
        new((world.X - GameLayout.CameraCentre.X) * PixelsPerUnit + Size.X / 2f, (GameLayout.CameraCentre.Y - world.Y) * PixelsPerUnit + Size.Y / 2f);

    /// <summary>The screen area between two world corners, given in any order.</summary>
    public static ScreenArea Between(Vector2 worldCorner, Vector2 otherCorner)
    {
        var (a, b) = (Pixel(worldCorner), Pixel(otherCorner));
        return ScreenArea.Between(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The screen area between two world corners of the menu, whose camera looks at the world's origin.</summary>
    public static ScreenArea MenuBetween(Vector2 worldCorner, Vector2 otherCorner) =>
        Between(worldCorner + GameLayout.CameraCentre, otherCorner + GameLayout.CameraCentre);

    /// <summary>A square of the given side (world units) around a world position.</summary>
    public static ScreenArea Around(Vector2 world, float side) => Between(world - new Vector2(side / 2f), world + new Vector2(side / 2f));

    /// <summary>The screen's edges in world units.</summary>
    public static float Left => GameLayout.CameraCentre.X - Size.X / 2f / PixelsPerUnit;
    public static float Right => GameLayout.CameraCentre.X + Size.X / 2f / PixelsPerUnit;
    public static float Top => GameLayout.CameraCentre.Y + Size.Y / 2f / PixelsPerUnit;
    public static float Bottom => GameLayout.CameraCentre.Y - Size.Y / 2f / PixelsPerUnit;
}
