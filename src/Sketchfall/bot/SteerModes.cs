namespace Sketchfall.Bot;

/// <summary>The names of the steering modes on the command line.</summary>
public static class SteerModes
{
    private const string BotName = "bot";
    private const string RandomName = "random";
    private const string FloodName = "flood";

    public static SteerMode Parse(string? name) => name switch
    {
        BotName => SteerMode.Bot,
        RandomName => SteerMode.Random,
        FloodName => SteerMode.Flood,
        _ => throw new ArgumentException($"--steer takes {BotName}, {RandomName} or {FloodName}, not '{name}'."),
    };

    /// <summary>The name <see cref="Parse"/> reads back as <paramref name="mode"/>.</summary>
    public static string Name(SteerMode mode) => mode switch
    {
        SteerMode.Bot => BotName,
        SteerMode.Random => RandomName,
        SteerMode.Flood => FloodName,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), $"{mode} is not a steering mode."),
    };
}
