using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Launch;

namespace Sketchfall.Replay;

/// <summary>
/// What a run records: the whole run when <c>--record</c> names a file, and, in the window and headless alike, every
/// game into the replays folder beside a settings file (a run whose settings live in memory keeps no games: the bot's
/// are not the player's).
/// </summary>
public static class Recording
{
    public static RecordingPlan Plan(LaunchOptions options, ReplayWriter? run, ISettingsStore settings, TextWriter warnings)
    {
        var log = new ProgramLog(warnings, ProgramName.Value);
        var ads = AdsConfig.FromEnvironment();
        return new RecordingPlan
        {
            Run = run,
            Games = settings is JsonFileSettings file ? ReplayFolder.Beside(file.Folder, log) : null,
            Clock = () => DateTime.UtcNow,
            AdUnit = options.NoAds || !ads.HasAdUnit ? null : ads.AdUnitId,
            Log = log,
        };
    }
}
