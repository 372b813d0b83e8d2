using System.Numerics;

namespace Sketchfall.Replay;

/// <summary>
/// One recorded frame: the time step the world was stepped with, the pointer as the game sampled it (held, and
/// where in the game's own 540 x 960 screen), the keys pressed (bit k for key k) and how many drawings were read
/// in it; their readings are in the buffer the frame was read into.
/// </summary>
public readonly record struct ReplayFrame(double Step, bool Held, Vector2 Position, byte Keys, int ReadingCount);
