using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Bot;

/// <summary>Finds the buttons a player would press (on the menu, panels and the advertisement card) and where they are on screen.</summary>
public static class ScreenButtons
{
    /// <summary>The first shown button under an object, depth first in child order, or null.</summary>
    public static SceneObject? FirstUnder(SceneObject? root)
    {
        if (root is not { IsAlive: true, ActiveInHierarchy: true }) return null;
        if (root.GetComponent<Button>() is not null) return root;
        for (var i = 0; i < root.Transform.ChildCount; i++)
            if (FirstUnder(root.Transform.GetChild(i).Owner) is { } found) return found;
        return null;
    }

    /// <summary>The shown object of a name, or null.</summary>
    public static SceneObject? Named(World world, string name)
    {
        foreach (var obj in world.Objects)
            if (obj.IsAlive && obj.ActiveInHierarchy && obj.Name == name) return obj;
        return null;
    }

    public static Vector2 ScreenOf(World world, SceneObject obj) => world.MainCamera!.WorldToScreen(obj.Transform.Position);
}
