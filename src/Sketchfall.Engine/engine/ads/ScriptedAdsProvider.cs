namespace Sketchfall.Engine;

/// <summary>An advertising service for tests: its loaders answer only when the test says so (call from the test, between frames).</summary>
public sealed class ScriptedAdsProvider : IAdsProvider
{
    private readonly List<ScriptedAdLoader> _loaders = new();

    public IReadOnlyList<ScriptedAdLoader> Loaders => _loaders;

    /// <summary>The loader made last.</summary>
    public ScriptedAdLoader Loader => _loaders.Count > 0 ? _loaders[^1] : throw new InvalidOperationException("no loader was made");

    public IInterstitialAdLoader CreateInterstitialAdLoader(World world)
    {
        var loader = new ScriptedAdLoader();
        _loaders.Add(loader);
        return loader;
    }
}
