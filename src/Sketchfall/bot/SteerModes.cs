namespace Sketchfall.Bot;

/// <summary>The names of the steering modes on the command line.</summary>
public static class SteerModes
{
    private const string BotName = "bot";
    private const string RandomName = "random";

    public static SteerMode Parse(string? name) => name switch
    {
        BotName => SteerMode.Bot,
        RandomName => SteerMode.Random,
        _ => throw new ArgumentException($"--steer takes {BotName} or {RandomName}, not '{name}'."),
    };

    /// <summary>The name <see cref="Parse"/> reads back as <paramref name="mode"/>.</summary>
    public static string Name(SteerMode mode) => mode switch
    {
        SteerMode.Bot => BotName,
        SteerMode.Random => RandomName,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), $"{mode} is not a steering mode."),
    };
}
