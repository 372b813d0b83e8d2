namespace Sketchfall.Engine;

/// <summary>How the contact pass compares a collider's shape once the bounds overlap.</summary>
internal enum ShapeKind
{
    /// <summary>Only its bounds count: a box, or any collider without a shape test of its own.</summary>
    Other,
    Box,
    Circle,
}
