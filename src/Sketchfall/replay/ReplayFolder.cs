using System.Globalization;
using Sketchfall.Engine;
using Sketchfall.Flow;

namespace Sketchfall.Replay;

/// <summary>
/// The replays folder beside the settings: one file per game, named by when it started. It keeps the last
/// <see cref="KeepNewest"/> games and the <see cref="KeepBest"/> best ones (the records table); older ones go.
/// How old a game is comes from its file's modification time, not its name, which a file copied in or a clock set
/// back can put anywhere.
/// </summary>
public sealed class ReplayFolder(string path, ProgramLog log) : IKeptGames
{
    public const string FolderName = "replays";
    public const int KeepNewest = 50;
    public const int KeepBest = 10;
    private const string Prefix = "game-";
    private const string StampFormat = "yyyyMMdd-HHmmss-fff";

    public string Path { get; } = path;

    public static ReplayFolder Beside(string settingsFolder, ProgramLog log) => new(System.IO.Path.Combine(settingsFolder, FolderName), log);

    /// <summary>A name no file has yet, for a game that starts now.</summary>
    public string NewPath(DateTime now)
    {
        Directory.CreateDirectory(Path);
        var stamp = Prefix + now.ToUniversalTime().ToString(StampFormat, CultureInfo.InvariantCulture);
        var name = System.IO.Path.Combine(Path, stamp + ReplayFormat.Extension);
        for (var n = 2; File.Exists(name); n++) name = System.IO.Path.Combine(Path, $"{stamp}-{n}{ReplayFormat.Extension}");
        return name;
    }

    /// <summary>The best finished games, most points first (the earlier of equal ones first).</summary>
    public IReadOnlyList<RecordedGame> Best(int count = KeepBest) => Best(Files().Select(f => f.Path).ToList(), count);

    public Task<IReadOnlyList<RecordedGame>> ReadBest(int count) => Task.Run(() => Best(count));

    /// <summary>How far a file's date may run ahead of the clock and still count, for file systems that round it up.</summary>
    private static readonly TimeSpan ClockSlack = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Removes every game that is neither among the newest nor among the best, and never <paramref name="justWritten"/>;
    /// the folder is listed once. A file dated after <paramref name="now"/> was written while the clock was ahead, so
    /// its date says nothing: it counts as the oldest.
    /// </summary>
    public void Prune(DateTime now, string? justWritten = null)
    {
        var files = Files();
        var future = now.ToUniversalTime() + ClockSlack;
        var newest = files.OrderByDescending(f => f.Written > future ? DateTime.MinValue : f.Written).ThenByDescending(f => f.Path, StringComparer.Ordinal);
        var keep = new HashSet<string>(newest.Take(KeepNewest).Select(f => f.Path), StringComparer.Ordinal);
        if (justWritten is not null) keep.Add(System.IO.Path.GetFullPath(justWritten));
        var paths = files.Select(f => f.Path).ToList();
        keep.UnionWith(Best(paths, KeepBest).Select(g => g.Path));
        foreach (var file in paths.Where(f => !keep.Contains(f)))
        {
            try { File.Delete(file); }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                log.Line($"cannot remove the old replay {file} ({error.Message}).");
            }
        }
    }

    private static RecordedGame[] Best(IReadOnlyList<string> files, int count) =>
        [.. Finished(files).OrderByDescending(g => g.Points).ThenBy(g => g.PlayedUtc).Take(count)];

    private static IEnumerable<RecordedGame> Finished(IReadOnlyList<string> files)
    {
        foreach (var file in files)
        {
            if (!PlayedAt(file, out var played) || ReplayFile.ReadSummary(file) is not { } summary) continue;
            yield return new RecordedGame(file, played, summary.Points, summary.Level, summary.Rows, summary.Seconds, summary.StartEach);
        }
    }

    /// <summary>The game files with when each was last written, in no order; anything else in the folder is left alone.</summary>
    private IReadOnlyList<(string Path, DateTime Written)> Files()
    {
        if (!Directory.Exists(Path)) return [];
        try
        {
            return new DirectoryInfo(Path).EnumerateFiles(Prefix + "*" + ReplayFormat.Extension)
                .Where(f => RegularFile.Is(f.FullName))
                .Select(f => (f.FullName, f.LastWriteTimeUtc))
                .ToList();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Line($"cannot read the replays folder {Path} ({error.Message}).");
            return [];
        }
    }

    private static bool PlayedAt(string file, out DateTime played)
    {
        var name = System.IO.Path.GetFileNameWithoutExtension(file);
        var stamp = name.Length >= Prefix.Length + StampFormat.Length ? name.Substring(Prefix.Length, StampFormat.Length) : "";
        return DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out played);
    }
}
