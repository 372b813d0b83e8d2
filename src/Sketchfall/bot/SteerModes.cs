namespace Sketchfall.Bot;

/// <summary>The names of the steering modes on the command line.</summary>
public static class SteerModes
{
    public static SteerMode Parse(string? name) => name switch
    {
        "bot" => SteerMode.Bot,
        "random" => SteerMode.Random,
        _ => throw new ArgumentException($"--steer takes bot or random, not '{name}'."),
    };
}
