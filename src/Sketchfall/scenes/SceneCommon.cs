using Sketchfall.Engine;

namespace Sketchfall.Scenes;

/// <summary>Pieces every scene shares.</summary>
public static class SceneCommon
{
    /// <summary>The virtual screen: portrait 540 x 960 pixels showing 32 world units from top to bottom.</summary>
    public static readonly System.Numerics.Vector2 ScreenSize = new(540, 960);
    public const float WorldHeight = 32f;

    public static Camera AddCamera(World world, float centreX = 0f, float centreY = 0f)
    {
        var obj = world.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.Position = new(centreX, centreY, -10);
        return obj.AddComponent(new Camera { ScreenSize = ScreenSize, WorldHeight = WorldHeight });
    }
}
