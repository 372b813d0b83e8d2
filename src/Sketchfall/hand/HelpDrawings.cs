using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Gesture;

namespace Sketchfall.Hand;

/// <summary>
/// The arrows the help shows, drawn as a player should draw them: in one stroke, the shaft and then the head
/// (out along one barb, back to the tip, out along the other), rendered the way the canvas draws, so the
/// picture is exactly a drawing the classifier reads as its command.
/// </summary>
public static class HelpDrawings
{
    private const float Centre = CanvasLook.Size / 2f;
    private const float HalfShaft = 68f;
    private const float Barb = 48f;
    private const float Step = 3f;

    /// <summary>A fresh canvas texture holding the one-stroke arrow pointing <paramref name="direction"/>.</summary>
    public static Texture Arrow(PieceCommand direction)
    {
        var along = ArrowAxis.Unit(direction);
        var across = new Vector2(-along.Y, along.X);
        var centre = new Vector2(Centre, Centre);
        var tail = centre - along * HalfShaft;
        var tip = centre + along * HalfShaft;
        var back = -along * Barb * 0.72f;
        Vector2[] corners = [tail, tip, tip + back + across * Barb * 0.72f, tip, tip + back - across * Barb * 0.72f];
        return SketchRenderer.Render(new Sketch([new Stroke(Along(corners))]));
    }

    /// <summary>Points every few pixels along the lines between the corners: a slow, steady hand.</summary>
    private static List<Vector2> Along(Vector2[] corners)
    {
        var points = new List<Vector2> { corners[0] };
        for (var i = 1; i < corners.Length; i++)
        {
            var from = corners[i - 1];
            var length = Vector2.Distance(from, corners[i]);
            var steps = Math.Max(1, (int)MathF.Ceiling(length / Step));
            for (var s = 1; s <= steps; s++) points.Add(Vector2.Lerp(from, corners[i], s / (float)steps));
        }
        return points;
    }
}
