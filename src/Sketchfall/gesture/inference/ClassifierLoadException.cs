namespace Sketchfall.Gesture.Inference;

/// <summary>A model or label file is missing or unusable; the message is one sentence that names the file.</summary>
public sealed class ClassifierLoadException(string message, Exception? inner = null) : Exception(message, inner);
