using System.CommandLine;
using Sketchfall.Launch;

namespace Sketchfall.Cli;

/// <summary>
/// The options a run of the game scene takes whether it is a game or a demo: when to quit, the last frame's
/// picture, no window, the language and the trace. Each command lists them in its own order; one place reads them.
/// </summary>
public sealed class RunOptions
{
    public Option<long?> Frames { get; } = new("--frames") { Description = "Quit after this many frames.", CustomParser = OptionValues.OptionalLong };
    public Option<string?> Screenshot { get; } = new("--screenshot") { Description = "Save the last frame to this PNG file." };
    public Option<bool> Headless { get; } = new("--headless") { Description = "No window: run at the fixed step as fast as the machine goes." };
    public Option<double?> Seconds { get; } = new("--seconds") { Description = "Quit after this many seconds of frames at the fixed step.", CustomParser = OptionValues.OptionalReal };
    public Option<string?> Language { get; } = new("--lang") { Description = $"Language code to use instead of the system's ({string.Join(", ", Texts.TextTables.Codes)})." };
    public Option<string?> Trace { get; } = new("--trace") { Description = "Write every game event as one JSON line to this file." };

    /// <summary>The launch with these options as given on the command line.</summary>
    public LaunchOptions ApplyTo(LaunchOptions options, ParseResult parsed) => options with
    {
        Frames = parsed.GetValue(Frames),
        Screenshot = parsed.GetValue(Screenshot),
        Headless = parsed.GetValue(Headless),
        Seconds = parsed.GetValue(Seconds),
        Language = parsed.GetValue(Language),
        TracePath = parsed.GetValue(Trace),
    };
}
