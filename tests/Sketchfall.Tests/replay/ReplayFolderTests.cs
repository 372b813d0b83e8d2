using Sketchfall.Engine;
using Sketchfall.Replay;

namespace Sketchfall.Tests.Replay;

/// <summary>The replays folder keeps the last fifty games and the ten best, lists the best in order, and leaves other files alone.</summary>
public sealed class ReplayFolderTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-folder-").FullName;

    [Fact]
    public void PruningKeepsTheNewestFiftyAndTheTenBest()
    {
        var folder = new ReplayFolder(_folder, ProgramLog.Silent);
        // 70 games an hour apart; the oldest score best, and two of the old ones were cut off while recording.
        var games = Enumerable.Range(0, 70).Select(i =>
        {
            var path = folder.NewPath(Start.AddHours(i));
            MadeReplay.Write(path, i is 3 or 4 ? null : MadeReplay.Outcome(i < 15 ? 1000 - i : i));
            File.SetLastWriteTimeUtc(path, Start.AddHours(i));
            return path;
        }).ToList();
        var other = Path.Combine(_folder, "notes.txt");
        File.WriteAllText(other, "mine");

        folder.Prune(Start.AddHours(70));

        var best = games.Take(15).Where((_, i) => i is not (3 or 4)).Take(ReplayFolder.KeepBest);
        var expected = games.Skip(20).Concat(best).Order(StringComparer.Ordinal);
        Assert.Equal(expected, Directory.GetFiles(_folder, "*.sfreplay").Order(StringComparer.Ordinal));
        Assert.True(File.Exists(other));
        Assert.Equal([1000, 999, 998, 995, 994], folder.Best(5).Select(g => g.Points));
        Assert.Equal(Start, folder.Best(1)[0].PlayedUtc);
    }

    public static TheoryData<string> FilesNamedAfterNow() => new() { "copied in", "written while the clock was ahead" };

    /// <summary>
    /// Fifty better games named after today (copied in, or written while the clock was ahead and dated so): the game
    /// just played is never the one removed, and one dated in the future counts as the oldest.
    /// </summary>
    [Theory]
    [MemberData(nameof(FilesNamedAfterNow))]
    public void TheGameJustPlayedStaysWhateverTheOthersAreNamed(string how)
    {
        var folder = new ReplayFolder(_folder, ProgramLog.Silent);
        var later = new DateTime(2099, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var others = Enumerable.Range(0, ReplayFolder.KeepNewest).Select(i =>
        {
            var path = folder.NewPath(later.AddHours(i));
            var fromTheOldest = how == "copied in" ? ReplayFolder.KeepNewest - 1 - i : i;
            MadeReplay.Write(path, MadeReplay.Outcome(500 + fromTheOldest)); // the oldest is among no best ten
            File.SetLastWriteTimeUtc(path, how == "copied in" ? Start.AddHours(-i - 1) : later.AddHours(i));
            return path;
        }).ToList();
        var justPlayed = folder.NewPath(Start);
        MadeReplay.Write(justPlayed, MadeReplay.Outcome(10));
        File.SetLastWriteTimeUtc(justPlayed, Start);

        folder.Prune(Start, justPlayed);

        Assert.True(File.Exists(justPlayed), "the game just played was removed");
        var gone = Assert.Single(others, path => !File.Exists(path));
        Assert.Equal(how == "copied in" ? others[^1] : others[0], gone); // the oldest by its date, or the earliest of those dated ahead
    }

    [Fact]
    public void TwoGamesStartedInTheSameMillisecondGetTwoFiles()
    {
        var folder = new ReplayFolder(_folder, ProgramLog.Silent);
        var first = folder.NewPath(Start);
        MadeReplay.Write(first);

        Assert.NotEqual(first, folder.NewPath(Start));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
