using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// Starts a game's first countdown, so that figures come in even before anything reads drawings.
/// The classifier's set-up starts that countdown itself once it sits on the root; remove this then.
/// </summary>
public sealed class CountdownStarter : Component
{
    protected override void Start() => Owner.GetChild(0).Require<Timer>().StartTimer();
}
