namespace Sketchfall.Engine;

/// <summary>What one ad load asks for: the placement, named by its ad unit identifier, passed on unchanged.</summary>
public sealed record AdRequestConfiguration(string AdUnitId)
{
    public bool HasAdUnit => !string.IsNullOrWhiteSpace(AdUnitId);
}
