using Sketchfall.Engine;

namespace Sketchfall.Gesture;

/// <summary>
/// What a drawing is read as, fixed by the press that begins it: a figure while one is awaited, otherwise an
/// arrow for the piece falling at that press. The game changing under the pen (the countdown bringing a piece
/// in, the piece locking) does not change it. A value, so a press that begins a drawing allocates nothing.
/// </summary>
public readonly record struct DrawingStart(bool FigureMode, SceneObject? Piece);
