namespace Sketchfall.Launch;

/// <summary>Something the game needs is missing or unusable; its message is one sentence for the player.</summary>
public sealed class StartupException(string message, Exception? inner = null) : Exception(message, inner);
