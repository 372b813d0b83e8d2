namespace Sketchfall.Engine;

/// <summary>Why a load or a show did not happen, in words for a log line.</summary>
public sealed class AdFailureEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
