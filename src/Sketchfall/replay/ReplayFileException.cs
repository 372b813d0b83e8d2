namespace Sketchfall.Replay;

/// <summary>A file that is no replay this game can play; the message completes "cannot play FILE: ...".</summary>
public sealed class ReplayFileException(string message) : Exception(message);
