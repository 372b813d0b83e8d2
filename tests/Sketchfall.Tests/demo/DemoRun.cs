using System.Text.Json;
using Sketchfall.Cli;
using Sketchfall.Demo;
using Sketchfall.Engine;
using Sketchfall.Launch;

namespace Sketchfall.Tests.Demo;

/// <summary>
/// A demo run headless as <c>sketchfall demo NAME --headless</c> runs it: its launch options and settings, the
/// game's boot, and its player setting the pointer before every frame.
/// </summary>
internal sealed class DemoRun : IDisposable
{
    private readonly StringWriter _trace = new();
    private readonly DemoPlayer _player;

    public DemoRun(string name)
    {
        var demo = Demos.Find(name) ?? throw new ArgumentException($"no demo '{name}'", nameof(name));
        var options = DemoCommand.LaunchFor(demo) with { Headless = true, Language = "en" };
        Settings = SettingsFactory.Open(options, TextWriter.Null);
        Host = GameBoot.Headless(options, new HeadlessOptions
        {
            Seed = options.EffectiveSeed,
            Settings = Settings,
            Language = options.Language,
            Trace = new Trace(_trace),
            Log = TextWriter.Null,
        });
        GameBoot.Start(Host.World, options);
        _player = new DemoPlayer(demo, Host.Pointer);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ISettingsStore Settings { get; }
    public DemoStage Stage => new(World);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _player.BeforeFrame(World);
            Host.Step();
        }
    }

    public void RunSeconds(double seconds) => Step(Host.FramesFor(seconds));

    /// <summary>Steps until the condition holds; fails the test when it does not within the time.</summary>
    public void StepUntil(Func<bool> condition, double seconds)
    {
        for (var frames = Host.FramesFor(seconds); frames > 0 && !condition(); frames--) Step();
        Assert.True(condition(), $"Not reached within {seconds} s of frames (t={World.Time:F3}).");
    }

    /// <summary>The traced events so far, of one kind or all.</summary>
    public List<JsonElement> Events(string? ev = null) =>
        _trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => ev is null || e.GetProperty("ev").GetString() == ev)
            .ToList();

    public void Dispose() => Host.Dispose();
}
