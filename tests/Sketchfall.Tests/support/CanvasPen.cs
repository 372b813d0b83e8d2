using System.Numerics;
using Sketchfall.Bot;
using Sketchfall.Engine;
using Sketchfall.Hand;

namespace Sketchfall.Tests.Support;

/// <summary>
/// A pen on a scene's drawing canvas, through the host's scripted pointer: canvas pixels go through the canvas quad
/// and the camera to screen pixels, one pointer frame per point. The canvas is looked up afresh for every point,
/// as a new game or scene builds a new one.
/// </summary>
public sealed class CanvasPen(HeadlessHost host, Func<SceneObject> canvas)
{
    /// <summary>The screen pixel over canvas pixel (x, y): its centre, so the canvas truncates back to (x, y).</summary>
    public Vector2 ScreenOf(float x, float y) => CanvasToScreen.Map(host.World, canvas(), new(x, y));

    /// <summary>Draws a stroke without lifting the pointer at its end.</summary>
    public void Trace(Stroke stroke)
    {
        var points = stroke.Points;
        host.Pointer.Press(ScreenOf(points[0].X, points[0].Y));
        host.Step();
        foreach (var point in points.Skip(1))
        {
            host.Pointer.MoveTo(ScreenOf(point.X, point.Y));
            host.Step();
        }
    }

    /// <summary>Lifts the pointer, one frame.</summary>
    public void Lift()
    {
        host.Pointer.Release();
        host.Step();
    }

    /// <summary>Draws each stroke and lifts the pointer after it for <paramref name="framesAfterEach"/> frames before the next: every lift hands the drawing over.</summary>
    public void Draw(Sketch sketch, int framesAfterEach = 1)
    {
        foreach (var stroke in sketch.Strokes)
        {
            Trace(stroke);
            Lift();
            host.Step(framesAfterEach - 1);
        }
    }
}
