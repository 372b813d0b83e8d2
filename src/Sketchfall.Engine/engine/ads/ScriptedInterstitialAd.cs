/*
 * Raises the interstitial events synchronously, inside the call that causes them. Show branches on
 * Outcome, and only its default branch sets IsShowing, which Dismiss requires and which Dismiss
 * and Destroy both clear.
 */
namespace Sketchfall.Engine;

/// <summary>An advertisement whose show a test decides beforehand and whose dismissal a test performs.</summary>
public sealed class ScriptedInterstitialAd(ScriptedShowOutcome outcome) : IInterstitialAd
{
    public event EventHandler? AdClicked;
    public event EventHandler? AdShown;
    public event EventHandler<AdFailureEventArgs>? AdFailedToShow;
    public event EventHandler<ImpressionData>? AdImpression;
    public event EventHandler? AdDismissed;

    /// <summary>
    /// Read at each Show, so a change after construction affects the next call.
    /// </summary>
    public ScriptedShowOutcome Outcome { get; set; } = outcome;
    public int ShowCalls { get; private set; }
    public bool IsShowing { get; private set; }
    public bool IsDestroyed { get; private set; }

    public void Show()
    {
        // Counted before the destroyed check and the outcome, so calls that throw or fail are
        // included.
        ShowCalls++;
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        switch (Outcome)
        {
            case ScriptedShowOutcome.Throws:
                throw new InvalidOperationException("the scripted advertisement refused to show");
            case ScriptedShowOutcome.FailsToShow:
                AdFailedToShow?.Invoke(this, new AdFailureEventArgs("scripted failure to show"));
                return;
            default:
                // Set before the events, so an AdShown handler may call Dismiss at once;
                // AdDismissed then precedes AdImpression.
                IsShowing = true;
                AdShown?.Invoke(this, EventArgs.Empty);
                AdImpression?.Invoke(this, new ImpressionData("scripted"));
                return;
        }
    }

    /// <summary>The viewer closes the advertisement.</summary>
    public void Dismiss()
    {
        if (!IsShowing) throw new InvalidOperationException("only a shown advertisement can be dismissed");
        // Cleared first, so a second Dismiss, even from a handler, throws.
        IsShowing = false;
        AdDismissed?.Invoke(this, EventArgs.Empty);
    }

    public void Click() => AdClicked?.Invoke(this, EventArgs.Empty);

    public void Destroy()
    {
        // Raises no AdDismissed, even while showing; a later Show or Dismiss throws.
        IsDestroyed = true;
        IsShowing = false;
    }
}
