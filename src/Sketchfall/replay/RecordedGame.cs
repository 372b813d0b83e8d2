namespace Sketchfall.Replay;

/// <summary>A finished game in the replays folder: its file, when it was played, and how it came out.</summary>
public sealed record RecordedGame(string Path, DateTime PlayedUtc, ReplaySummary Summary);
