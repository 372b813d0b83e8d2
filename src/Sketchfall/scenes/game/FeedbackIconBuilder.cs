using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Gesture;

namespace Sketchfall.Scenes.Game;

/// <summary>The feedback icon to the right of the canvas, where the eye goes after a drawing, with the cross for a figure that cannot come in.</summary>
public static class FeedbackIconBuilder
{
    public static readonly Vector2 Centre = new(GameLayout.CanvasCentre.X + GameLayout.CanvasSize / 2f + 3.1f, GameLayout.CanvasCentre.Y);
    public const float Size = 3.6f;
    public static readonly Color32 CrossColour = new(235, 70, 60);

    public static SceneObject Build(World world, SceneObject root)
    {
        var icon = world.CreateObject("Feedback icon", root);
        icon.SortingOrder = GameLayout.HudOrder;
        icon.Transform.Position = new(Centre, 0f);
        icon.AddComponent(new SpriteRenderer { Size = new Vector2(Size, Size) });
        var cross = world.CreateObject("Cross", icon);
        cross.SortingOrder = GameLayout.HudOrder + 1;
        var crossPicture = cross.AddComponent(new SpriteRenderer { Sprite = new Sprite(SpriteKeys.Cross, CrossColour), Size = new Vector2(Size, Size), Enabled = false });
        icon.AddComponent(new Logo { sprites = Logo.DefaultSprites(), cross = crossPicture });
        return icon;
    }
}
