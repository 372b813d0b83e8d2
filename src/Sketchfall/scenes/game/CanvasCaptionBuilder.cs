using Sketchfall.Engine;
using Sketchfall.Gesture;

namespace Sketchfall.Scenes.Game;

/// <summary>The caption above the feedback icon, beside the canvas, where the eye goes before and after a drawing.</summary>
public static class CanvasCaptionBuilder
{
    public static readonly Color32 Colour = new(255, 214, 102);
    private const float TextHeight = 0.8f;

    public static TextLabel Build(World world, SceneObject root)
    {
        var caption = world.CreateObject("Canvas caption", root);
        caption.SortingOrder = GameLayout.HudOrder;
        caption.Transform.Position = new(FeedbackIconBuilder.Centre.X, GameLayout.CanvasCentre.Y + GameLayout.CanvasSize / 2f - 0.7f, 0f);
        var label = caption.AddComponent(new TextLabel { Text = " ", FontSize = TextHeight, Color = Colour, MaxWidth = 5.6f });
        caption.AddComponent(new CanvasCaption());
        return label;
    }
}
