namespace Sketchfall.Flow;

/// <summary>A finished game kept for the records table: its replay's file, when it was played, and how it came out.</summary>
public sealed record RecordedGame(string Path, DateTime PlayedUtc, int Points, int Level, int Rows, double Seconds);
