using System.Text.Json;

namespace Sketchfall.Tests.BadInput;

/// <summary>
/// A trace that cannot be written, through the real game: one warning, tracing stops, play goes on, and
/// --exit-on-gameover still ends the run. What was written before stays whole lines.
/// </summary>
public sealed class TraceFaultTests : IDisposable
{
    private readonly GameCopy _copy = new();

    public static TheoryData<string> Devices() => new() { "/dev/full" };

    /// <summary>Cases that need root: a kernel file that refuses writes only then opens, and a disk that fills mid-game.</summary>
    public static TheoryData<string> RootOnly() => new() { "/proc/version", "small disk" };

    [Theory]
    [MemberData(nameof(Devices))]
    public void DeviceThatRefusesWritesIsOneWarning(string target) => AssertPlaysOnWithOneWarning(target);

    [RootTheory]
    [MemberData(nameof(RootOnly))]
    public void FailingWriteMidGameIsOneWarning(string target)
    {
        if (target != "small disk")
        {
            AssertPlaysOnWithOneWarning(target);
            return;
        }
        using var disk = new SmallDisk();
        var trace = disk.PathOf("trace.jsonl");
        AssertPlaysOnWithOneWarning(trace);
        var text = File.ReadAllText(trace);
        Assert.True(text.Length > 1000, "the trace stopped before the disk was full");
        Assert.EndsWith("\n", text);
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(line).RootElement.ValueKind);
    }

    /// <summary>
    /// The lock writes the best score and the trace in one step, and the game's replay goes beside the settings; all
    /// three failing on a full disk, each said once, still leave the game going to its end.
    /// </summary>
    [RootTheory]
    [InlineData("8k")]
    public void FullDiskUnderTraceAndSettingsStillEndsAtGameOver(string size)
    {
        using var disk = new SmallDisk(size);
        var trace = disk.PathOf("trace.jsonl");
        var config = disk.PathOf("config");

        var (code, _, errors) = _copy.Run("--headless", "--autoplay", "--scene", "game", "--seed", "-1", "--exit-on-gameover",
            "--trace", trace, "--config-dir", config);

        Assert.Equal(0, code);
        Assert.Equal(3, errors.Length);
        Assert.Contains(errors, e => e.StartsWith($"sketchfall: cannot write {trace} (", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith($"sketchfall: cannot write the replay {config}/replays/game-", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith($"sketchfall: cannot write settings to {config} (", StringComparison.Ordinal));
    }

    public void Dispose() => _copy.Dispose();

    private void AssertPlaysOnWithOneWarning(string trace)
    {
        var (code, _, errors) = _copy.Run("--headless", "--autoplay", "--scene", "game", "--seed", "-1", "--exit-on-gameover",
            "--trace", trace, "--config-dir", _copy.PathOf("config"));

        Assert.Equal(0, code);
        var warning = Assert.Single(errors);
        Assert.StartsWith($"sketchfall: cannot write {trace} (", warning);
        Assert.EndsWith("tracing stopped, the game goes on.", warning);
        // The bot played to game over: its best score reached the settings.
        Assert.True(File.Exists(_copy.PathOf("config/settings.json")));
    }
}
