using Sketchfall.Engine;

namespace Sketchfall.Scenes;

/// <summary>The main menu, the scene the game opens with.</summary>
public static class MenuScene
{
    public static void Build(World world)
    {
        SceneCommon.AddCamera(world);
        var title = world.CreateObject("Title");
        title.Transform.Position = new(0, 8, 0);
        title.AddComponent(new TextLabel { Text = "Sketchfall", FontSize = 3f });
    }
}
