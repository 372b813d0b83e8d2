namespace Sketchfall.Engine;

/// <summary>A loader that keeps every request waiting until a test completes it, oldest first.</summary>
public sealed class ScriptedAdLoader : IInterstitialAdLoader
{
    private readonly List<AdRequestConfiguration> _requests = new();
    private readonly Queue<AdRequestConfiguration> _pending = new();

    public event EventHandler<InterstitialAdLoadedEventArgs>? AdLoaded;
    public event EventHandler<AdFailureEventArgs>? AdFailedToLoad;

    /// <summary>Every request ever made, in order.</summary>
    public IReadOnlyList<AdRequestConfiguration> Requests => _requests;
    public int PendingCount => _pending.Count;

    public void LoadAd(AdRequestConfiguration request)
    {
        _requests.Add(request);
        _pending.Enqueue(request);
    }

    /// <summary>Completes the oldest waiting request with an advertisement that will show as told.</summary>
    public ScriptedInterstitialAd Succeed(ScriptedShowOutcome outcome = ScriptedShowOutcome.Shows)
    {
        TakePending();
        var ad = new ScriptedInterstitialAd(outcome);
        AdLoaded?.Invoke(this, new InterstitialAdLoadedEventArgs(ad));
        return ad;
    }

    public void Fail(string message = "no fill")
    {
        TakePending();
        AdFailedToLoad?.Invoke(this, new AdFailureEventArgs(message));
    }

    private void TakePending()
    {
        if (!_pending.TryDequeue(out _)) throw new InvalidOperationException("no ad request is waiting");
    }
}
