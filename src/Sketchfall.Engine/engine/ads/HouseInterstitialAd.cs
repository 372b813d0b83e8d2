namespace Sketchfall.Engine;

/// <summary>
/// The game's own advertisement: showing it puts <see cref="HouseAdCard"/> over the game; its close button
/// is the dismissal. It shows once; a second show reports failed-to-show, a show after destroy throws.
/// </summary>
public sealed class HouseInterstitialAd(World world, HouseAdContent content, HouseAdCardStyle style) : IInterstitialAd
{
    private SceneObject? _card;
    private bool _wasShown;

    public event EventHandler? AdClicked;
    public event EventHandler? AdShown;
    public event EventHandler<AdFailureEventArgs>? AdFailedToShow;
    public event EventHandler<ImpressionData>? AdImpression;
    public event EventHandler? AdDismissed;

    public bool IsDestroyed { get; private set; }
    public bool IsShowing => _card is { IsDestroyed: false };

    public void Show()
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (_wasShown)
        {
            AdFailedToShow?.Invoke(this, new AdFailureEventArgs("this advertisement was already shown"));
            return;
        }
        _wasShown = true;
        _card = HouseAdCard.Build(world, content, style, () => AdClicked?.Invoke(this, EventArgs.Empty), Close);
        AdShown?.Invoke(this, EventArgs.Empty);
        AdImpression?.Invoke(this, new ImpressionData("house"));
    }

    public void Destroy()
    {
        IsDestroyed = true;
        RemoveCard();
    }

    private void Close()
    {
        if (!IsShowing) return;
        RemoveCard();
        AdDismissed?.Invoke(this, EventArgs.Empty);
    }

    private void RemoveCard()
    {
        if (_card is not null) world.Destroy(_card);
        _card = null;
    }
}
