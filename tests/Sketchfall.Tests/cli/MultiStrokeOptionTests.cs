/*
 * Runs the command line inside the test process on a temporary settings folder, with and without
 * --multi-stroke, then reads settings.json back to see what was stored.
 */
using System.Text.Json;
using Sketchfall.Startup;

namespace Sketchfall.Tests.Cli;

/// <summary>The command line's switch for drawing in several strokes: it turns the player's setting on and keeps the rest.</summary>
public sealed class MultiStrokeOptionTests : IDisposable
{
    private readonly string _config = Directory.CreateTempSubdirectory("sketchfall-multistroke-").FullName;

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OptionStoresTheSettingBesideTheOthers(bool given, int stored)
    {
        // The file must exist before the run, since its best score of 160 is what shows that the
        // other settings survive.
        File.WriteAllText(Path.Combine(_config, "settings.json"), "{\"BestScore\": 160, \"FirstTime\": 1}");
        string[] args = ["--headless", "--scene", "game", "--seconds", "0.1", "--no-ads", "--config-dir", _config];

        var exit = CommandLine.Build().Parse(given ? [.. args, "--multi-stroke"] : args).Invoke(new() { Output = TextWriter.Null, Error = TextWriter.Null });

        Assert.Equal(0, exit);
        var settings = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(_config, "settings.json")))!;
        // A missing key counts as 0, so the case without the option passes whether the game writes
        // 0 or leaves the key out.
        Assert.Equal(stored, settings.GetValueOrDefault(SettingKeys.MultiStroke));
        Assert.Equal(160, settings[SettingKeys.BestScore]);
    }

    public void Dispose() => Directory.Delete(_config, recursive: true);
}
