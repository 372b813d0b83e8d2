using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Gesture;

namespace Sketchfall.Scenes.Game;

/// <summary>The drawing canvas: a white square under the well that shows the drawing as it grows, and takes the pointer.</summary>
public static class CanvasBuilder
{
    public static readonly Color32 FrameColour = new(90, 96, 130);

    /// <summary>The canvas hands each drawing to <paramref name="classifier"/>, the one on the root.</summary>
    public static Paint Build(World world, SceneObject root, ModModel classifier)
    {
        var canvas = world.CreateObject("Canvas", root);
        canvas.SortingOrder = GameLayout.WellOrder;
        canvas.Transform.Position = new(GameLayout.CanvasCentre, 0f);
        var size = new Vector2(GameLayout.CanvasSize, GameLayout.CanvasSize);
        var material = new Material();
        canvas.AddComponent(new MeshRenderer { Material = material, Size = size, Frame = FrameColour });
        var surface = canvas.AddComponent(new QuadCollider { Size = size });
        return canvas.AddComponent(new Paint
        {
            fade = Fade(world, canvas, size),
            _material = material,
            _collider = surface,
            obj = canvas,
            _color = CanvasLook.Ink,
            _brushSize = CanvasLook.BrushSize,
            _textureSize = CanvasLook.Size,
            classifier = classifier,
        });
    }

    /// <summary>Over the canvas, with no frame of its own: the handed-over drawing fading out.</summary>
    private static DrawingFade Fade(World world, SceneObject canvas, Vector2 size)
    {
        var overlay = world.CreateObject("Handed-over drawing", canvas);
        overlay.SortingOrder = GameLayout.WellOrder + 1;
        overlay.AddComponent(new MeshRenderer { Material = new Material(), Size = size, Frame = Color32.Clear });
        return overlay.AddComponent(new DrawingFade());
    }
}
