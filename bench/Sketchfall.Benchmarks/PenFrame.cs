using System.Numerics;

namespace Sketchfall.Benchmarks;

/// <summary>One frame of a <see cref="HandOverPen"/>'s round: whether the pen is down and where, and whether Esc is pressed.</summary>
public readonly record struct PenFrame(bool Held, Vector2 At, bool Escape);
