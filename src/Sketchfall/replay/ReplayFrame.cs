using System.Numerics;

namespace Sketchfall.Replay;

/// <summary>
/// One recorded frame: the time step the world was stepped with, the pointer as the game sampled it (held, and
/// where in the game's own 540 x 960 screen), the keys pressed (bit k for key k) and the readings of the drawings
/// handed over in it, which lie in the file's reading list from <see cref="FirstReading"/> on.
/// </summary>
public readonly record struct ReplayFrame(double Step, bool Held, Vector2 Position, byte Keys, int FirstReading, int ReadingCount);
