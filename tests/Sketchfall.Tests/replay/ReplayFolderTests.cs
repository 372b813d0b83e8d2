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
            return path;
        }).ToList();
        var other = Path.Combine(_folder, "notes.txt");
        File.WriteAllText(other, "mine");

        folder.Prune();

        var best = games.Take(15).Where((_, i) => i is not (3 or 4)).Take(ReplayFolder.KeepBest);
        var expected = games.Skip(20).Concat(best).Order(StringComparer.Ordinal);
        Assert.Equal(expected, Directory.GetFiles(_folder, "*.sfreplay").Order(StringComparer.Ordinal));
        Assert.True(File.Exists(other));
        Assert.Equal([1000, 999, 998, 995, 994], folder.Best(5).Select(g => g.Points));
        Assert.Equal(Start, folder.Best(1)[0].PlayedUtc);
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
