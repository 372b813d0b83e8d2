using Sketchfall.Hand;

namespace Sketchfall.Demo;

/// <summary>When a demo's scripted strokes begin: one after another, each given its frames and a pause after its release.</summary>
public static class StrokeSchedule
{
    /// <summary>Each stroke with the frame it begins on: one frame per point, then the release, then the pause.</summary>
    public static IReadOnlyList<(long, Stroke)> OneAfterAnother(IEnumerable<Stroke> strokes, long firstFrame, int framesBetween)
    {
        var script = new List<(long, Stroke)>();
        var frame = firstFrame;
        foreach (var stroke in strokes)
        {
            script.Add((frame, stroke));
            frame += stroke.Points.Count + 1 + framesBetween;
        }
        return script;
    }
}
