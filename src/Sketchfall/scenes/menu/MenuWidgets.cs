/*
 * Makes the menu's scene objects in layers of helpers: Node creates and places an object, Label,
 * Picture and Slab each add one visual component to it, and TextButton combines a Slab with a
 * Label and a click handler. Positions are given in world coordinates even when a parent is
 * passed, so callers lay out a whole panel in one coordinate system.
 */
using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Scenes.Menu;

/// <summary>The pieces the menu is made of: labels, pictures, panels and buttons with their text label as child 0.</summary>
public static class MenuWidgets
{
    public static SceneObject Node(World world, string name, Vector2 at, int layer, SceneObject? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        // Sets Position rather than LocalPosition, so a child must be given its full place on the
        // screen, not an offset from its parent.
        obj.Transform.Position = new Vector3(at, 0);
        obj.SortingOrder = layer;
        return obj;
    }

    public static SceneObject Label(World world, string name, string text, Vector2 at, float size, Color32 colour, int layer, SceneObject? parent = null)
    {
        var obj = Node(world, name, at, layer, parent);
        obj.AddComponent(new TextLabel { Text = text, FontSize = size, Color = colour });
        return obj;
    }

    public static SceneObject Picture(World world, string name, Sprite sprite, Vector2 at, float size, int layer, SceneObject? parent = null)
    {
        var obj = Node(world, name, at, layer, parent);
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, Size = new(size, size) });
        return obj;
    }

    public static SceneObject Slab(World world, string name, Vector2 at, Vector2 size, Color32 fill, Color32 border, int layer, SceneObject? parent = null)
    {
        var obj = Node(world, name, at, layer, parent);
        // The corner radius is a quarter of the shorter side: a 6 by 1.8 button gets 0.45.
        obj.AddComponent(new Panel { Size = size, Fill = fill, Border = border, CornerRadius = MathF.Min(size.X, size.Y) * 0.25f });
        return obj;
    }

    /// <summary>A clickable panel with its text label as child 0.</summary>
    public static LabelledButton TextButton(World world, string name, string text, Vector2 at, Vector2 size, Color32 fill, int layer, Action clicked, SceneObject? parent = null)
    {
        var obj = Slab(world, name, at, size, fill, MenuStyle.ButtonBorder, layer, parent);
        obj.AddComponent(new BoxCollider { Size = size });
        obj.AddComponent(new Button()).Clicked += clicked;
        // The label takes the same point as its button, which centres it there, and one layer
        // higher so the fill does not cover it. Its height follows the button's: 1.8 gives about
        // 0.86.
        var label = Label(world, "Text", text, at, size.Y * 0.48f, Color32.White, layer + 1, obj);
        return new LabelledButton(obj, label.Require<TextLabel>());
    }
}
