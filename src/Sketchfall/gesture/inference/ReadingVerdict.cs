namespace Sketchfall.Gesture.Inference;

/// <summary>Whether the game acts on a drawing, and if not, why.</summary>
public enum ReadingVerdict
{
    /// <summary>Read as a command.</summary>
    Understood,

    /// <summary>Too small or too little ink to be a drawing: a tap, a dot, a short stroke.</summary>
    TooSmall,

    /// <summary>The classifier reads it as no command, or is not sure enough of the command.</summary>
    NotUnderstood,
}
