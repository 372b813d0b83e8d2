namespace Sketchfall.Engine;

/// <summary>What a scripted advertisement does when shown.</summary>
public enum ScriptedShowOutcome
{
    /// <summary>Reports shown and an impression, then waits for <see cref="ScriptedInterstitialAd.Dismiss"/>.</summary>
    Shows,

    /// <summary>The show call itself throws.</summary>
    Throws,

    /// <summary>Reports failed-to-show.</summary>
    FailsToShow,
}
