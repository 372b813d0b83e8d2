using Sketchfall.Engine;

namespace Sketchfall.Gesture;

/// <summary>How every drawing looks: the canvas's size, background and brush. The models were trained on exactly this.</summary>
public static class CanvasLook
{
    /// <summary>Side of the square canvas texture, in pixels.</summary>
    public const int Size = 224;

    /// <summary>Brush diameter in pixels; <see cref="DiscBrush"/> turns it into a disc of 577 pixels.</summary>
    public const int BrushSize = 28;

    public static readonly Color32 Background = Color32.White;
    public static readonly Color32 Ink = Color32.Black;

    /// <summary>A fresh, blank canvas texture.</summary>
    public static Texture BlankTexture() => new(Size, Size, Background);
}
