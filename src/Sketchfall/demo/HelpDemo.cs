using Sketchfall.Engine;

namespace Sketchfall.Demo;

/// <summary>A fresh player's first game: the first-run help card up, play frozen until its button is pressed.</summary>
public sealed class HelpDemo : GameDemo
{
    public override string Name => "help";
    public override string Description => "the first-run help card a fresh player meets, play frozen behind it";

    /// <summary>A demo's settings are its own and start empty: the help has never been dismissed.</summary>
    public override void Prepare(ISettingsStore settings) { }
}
