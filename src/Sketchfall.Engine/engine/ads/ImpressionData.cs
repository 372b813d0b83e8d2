namespace Sketchfall.Engine;

/// <summary>What a provider reports with an impression; the game does not read it.</summary>
public sealed class ImpressionData(string rawData) : EventArgs
{
    public string RawData { get; } = rawData;
}
