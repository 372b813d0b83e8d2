namespace Sketchfall.Hand;

/// <summary>A whole drawing as the hand made it: its strokes in the order drawn.</summary>
public sealed record Sketch(IReadOnlyList<Stroke> Strokes)
{
    /// <summary>Every frame of every stroke.</summary>
    public int FrameCount => Strokes.Sum(s => s.Points.Count);

    /// <summary>The drawing as the canvas would hold it after the last stroke.</summary>
    public Engine.Texture Render() => SketchRenderer.Render(this);
}
