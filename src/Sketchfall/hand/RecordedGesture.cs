using System.Numerics;

namespace Sketchfall.Hand;

/// <summary>
/// One gesture a person drew on a tablet, as recorded: its name in the recording (<c>arrowhead</c>, <c>D</c>,
/// <c>five_point_star</c>...), who drew it, with what (stylus or finger), and its strokes in screen pixels, y down.
/// </summary>
public sealed record RecordedGesture(string Name, string Person, string Input, IReadOnlyList<IReadOnlyList<Vector2>> Strokes)
{
    /// <summary>The recording's arrow: pointing right, mostly a shaft and then its head, in two strokes.</summary>
    public const string ArrowName = "arrowhead";

    /// <summary>Gestures that are fair figures or arrows here (a line, a T, an I), so they stand for no mark.</summary>
    private static readonly string[] FairDrawings = ["I", "T", "line"];

    public bool IsArrow => Name == ArrowName;

    /// <summary>A gesture that is neither an arrow nor a fair figure: a mark the game must refuse.</summary>
    public bool IsMark => !IsArrow && !FairDrawings.Contains(Name);

    /// <summary>
    /// The shaft of a two-stroke arrow alone, the straighter of its strokes (some people draw the head first);
    /// none for an arrow in one stroke or in more than two.
    /// </summary>
    public IReadOnlyList<Vector2>? Shaft =>
        IsArrow && Strokes.Count == 2 ? Strokes.MaxBy(Straightness) : null;

    /// <summary>The head of a two-stroke arrow alone, the other stroke; none as for <see cref="Shaft"/>.</summary>
    public IReadOnlyList<Vector2>? Head =>
        IsArrow && Strokes.Count == 2 ? Strokes.MinBy(Straightness) : null;

    /// <summary>The length between a stroke's ends over the length along it: 1 for a straight line.</summary>
    private static float Straightness(IReadOnlyList<Vector2> stroke)
    {
        var along = 0f;
        for (var i = 1; i < stroke.Count; i++) along += Vector2.Distance(stroke[i - 1], stroke[i]);
        return along > 0 ? Vector2.Distance(stroke[0], stroke[^1]) / along : 0;
    }
}
