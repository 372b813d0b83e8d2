namespace Sketchfall.Flow;

/// <summary>
/// A finished game kept for the records table: its replay's file, when it was played, how it came out, and how
/// many figures of each kind it started with.
/// </summary>
public sealed record RecordedGame(string Path, DateTime PlayedUtc, int Points, int Level, int Rows, double Seconds, int StartEach = 1);
