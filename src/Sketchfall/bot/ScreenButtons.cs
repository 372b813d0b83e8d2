using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Scenes;

namespace Sketchfall.Bot;

/// <summary>Finds the buttons a player would press (on the menu, panels and the advertisement card) and where they are on screen.</summary>
public static class ScreenButtons
{
    /// <summary>The first shown button under an object, depth first in child order, or null.</summary>
    public static SceneObject? FirstUnder(SceneObject? root) => ShownUnder(root).FirstOrDefault();

    /// <summary>Every shown button under an object (the object itself included), depth first in child order.</summary>
    public static IEnumerable<SceneObject> ShownUnder(SceneObject? root)
    {
        if (root is not { IsAlive: true, ActiveInHierarchy: true }) yield break;
        if (root.GetComponent<Button>() is not null) yield return root;
        for (var i = 0; i < root.Transform.ChildCount; i++)
            foreach (var button in ShownUnder(root.Transform.GetChild(i).Owner)) yield return button;
    }

    /// <summary>The shown object of a name, or null.</summary>
    public static SceneObject? Named(World world, string name)
    {
        foreach (var obj in world.Objects)
            if (obj.IsAlive && obj.ActiveInHierarchy && obj.Name == name) return obj;
        return null;
    }

    /// <summary>
    /// The button a player presses to get back to play: the house ad's close button, the menu's start, or the
    /// first button of an open panel (new game after game over, continue after a pause, OK on the help); null
    /// when none stands in the way. <paramref name="scene"/> is the game scene's parts, or null outside a game.
    /// </summary>
    public static SceneObject? ToCarryOn(World world, out GameSceneParts? scene)
    {
        scene = null;
        if (Named(world, HouseAdCard.CloseButtonName) is { } close) return close;
        if (world.CurrentSceneIndex == SceneIndex.Menu) return Named(world, "Start");
        scene = GameSceneParts.Find(world);
        if (scene is null) return null;
        return FirstUnder(scene.GameOver.Panel) ?? FirstUnder(scene.PausePanel.Panel) ?? FirstUnder(scene.FirstRun.Panel);
    }

    public static Vector2 ScreenOf(World world, SceneObject obj) => world.MainCamera!.WorldToScreen(obj.Transform.Position);
}
