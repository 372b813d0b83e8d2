using System.Numerics;

namespace Sketchfall.Hand;

/// <summary>
/// One press-drag-release of the pointer: one point per 60 Hz frame, in canvas texture pixels (x from the left,
/// y from the bottom), each strictly inside the canvas. The canvas stamps a disc per point and fills in the way between them.
/// </summary>
public sealed record Stroke(IReadOnlyList<Vector2> Points);
