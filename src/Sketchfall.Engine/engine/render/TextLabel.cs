namespace Sketchfall.Engine;

public enum TextAlign { Left, Centre, Right }

/// <summary>
/// A line of text at its object's position. Its height in world units is <see cref="FontSize"/> times
/// <see cref="UnitsPerPoint"/>, so a world-space label can use large font sizes and a small unit.
/// </summary>
public sealed class TextLabel : Renderer
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 1f;
    public float UnitsPerPoint { get; set; } = 1f;
    public Color32 Color { get; set; } = Color32.White;
    public TextAlign Align { get; set; } = TextAlign.Centre;

    /// <summary>The widest a line may be, in world units; a longer line is drawn smaller to fit. 0 for no limit.</summary>
    public float MaxWidth { get; set; }

    public float WorldHeight => FontSize * UnitsPerPoint * Transform.LossyScale.Y;
}
