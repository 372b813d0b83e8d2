namespace Sketchfall.Launch;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public int? Seed { get; init; }
    public string? Language { get; init; }
    public string? ConfigDir { get; init; }
    public bool NoAds { get; init; }

    /// <summary>Plays without the player's own examples: they are neither read nor used, and practice does not teach.</summary>
    public bool NoExamples { get; init; }
    public int Scene { get; init; } = SceneIndex.Menu;
    public long? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public double? Seconds { get; init; }
    public bool ExitOnGameOver { get; init; }
    public string? TracePath { get; init; }

    /// <summary>Where the whole run is recorded as a replay, if anywhere.</summary>
    public string? RecordPath { get; init; }
    public bool Autoplay { get; init; }

    /// <summary>Random figures and random commands at random frames, drawn through the pointer.</summary>
    public bool SteerRandom { get; init; }

    /// <summary>Switches drawing in several strokes on, in the stored settings.</summary>
    public bool MultiStroke { get; init; }

    /// <summary>One part of the game shown on its own, played by its script instead of a player.</summary>
    public Demo.GameDemo? Demo { get; init; }

    /// <summary>Nobody sits at the game: it runs headless, or the bot, random steering or a demo's script plays it.</summary>
    public bool WithoutPlayer => Headless || Autoplay || SteerRandom || Demo is not null;

    /// <summary>The seed to run with: the one asked for, or one from the clock.</summary>
    public int EffectiveSeed { get; init; } = Environment.TickCount;
}
