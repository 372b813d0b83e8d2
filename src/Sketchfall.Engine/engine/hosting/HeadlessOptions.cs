namespace Sketchfall.Engine;

/// <summary>How a headless world is set up: everything a desktop run would take from the machine.</summary>
public sealed record HeadlessOptions
{
    public int Seed { get; init; } = 1;
    public ISettingsStore? Settings { get; init; }
    public string? Language { get; init; } = "en";
    public Trace? Trace { get; init; }
    public TextWriter? Log { get; init; }

    /// <summary>The name that leads each line written to <see cref="Log"/>; a game's host puts its own here.</summary>
    public string ProgramName { get; init; } = "headless";
    public double FixedStep { get; init; } = 1.0 / 60.0;
    public bool StrictErrors { get; init; } = true;
}
