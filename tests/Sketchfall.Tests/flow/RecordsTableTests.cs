/*
 * Checks the records card against real replay files in a temporary folder, and against a scripted
 * source where the moment of reading matters. The constructor writes twelve games and puts the
 * folder into the ReplayRequests that a test hands to the host. That object carries data both
 * ways: the menu reads the kept games and any refusal from it, and a clicked line leaves its
 * game's path in Asked. Reading runs beside the menu's frames, so tests wait for the records
 * before looking at the rows.
 */
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Replay;
using Sketchfall.Tests.Replay;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

/// <summary>The main menu's records table: the ten best kept games, most points first, each line playing its replay.</summary>
public sealed class RecordsTableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own folder and may
    /// delete games freely.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-records-").FullName;
    private readonly ReplayRequests _requests;
    /// <summary>
    /// Paths in the order written, not by points: index 0 is the 40 of hour 0, index 1 the 1200.
    /// </summary>
    private readonly List<string> _games = new();

    public RecordsTableTests()
    {
        var folder = new ReplayFolder(_folder, ProgramLog.Silent);
        _requests = new ReplayRequests { Folder = folder };
        // Twelve games, out of order, for ten lines: 10 and 0 must drop out. The two 40s, from
        // hours 0 and 2, make a tie whose order can be checked.
        foreach (var (points, hour) in new[] { (40, 0), (1200, 1), (40, 2), (90, 3), (10, 4), (300, 5), (0, 6), (70, 7), (20, 8), (50, 9), (60, 10), (80, 11) })
        {
            var path = folder.NewPath(new DateTime(2026, 3, 1, hour, 0, 0, DateTimeKind.Utc));
            // Only the 300-point game starts with 3 of each, so the start column must follow its
            // own game through the sorting.
            MadeReplay.Write(path, MadeReplay.Outcome(points) with { StartEach = points == 300 ? 3 : 1 });
            _games.Add(path);
        }
    }

    [Fact]
    public void TheTableListsTheTenBestAndALinePlaysItsGame()
    {
        using var host = TestGame.Start(SceneIndex.Menu, configure: services => services.With(_requests));
        var menu = new MenuDriver(host);
        host.Step(2);

        menu.Click("Records");
        menu.WaitForTheRecords();

        var rows = menu.Menu.Records!.Rows;
        // A hidden row yields "-", so a table with fewer than ten visible lines fails here too.
        Assert.Equal(["1200", "300", "90", "80", "70", "60", "50", "40", "40", "20"], rows.Select(r => r.Button.ActiveSelf ? r.Points.Text : "-"));
        Assert.Equal(("13", "120", "1:01"), (rows[0].Level.Text, rows[0].Rows.Text, rows[0].Time.Text));
        Assert.Equal(["×1", "×3", "×1"], rows.Take(3).Select(r => r.Start.Text)); // the figures of each kind a game started with
        Assert.False(menu.Find("Start").ActiveInHierarchy);
        Assert.Null(_requests.Asked);

        menu.Click(rows[7].Button); // the first of the two 40s, played earlier

        Assert.Equal(_games[0], _requests.Asked);
    }

    [Fact]
    public void WithNoGameKeptTheTableSaysSoAndBackReturnsToTheMenu()
    {
        // The files go but the folder stays, so this is an empty folder and not a missing one.
        foreach (var game in _games) File.Delete(game);
        using var host = TestGame.Start(SceneIndex.Menu, language: "ru", configure: services => services.With(_requests));
        var menu = new MenuDriver(host);
        host.Step(2);

        menu.Click("Records");
        menu.WaitForTheRecords();

        var table = menu.Menu.Records!;
        Assert.All(table.Rows, row => Assert.False(row.Button.ActiveSelf));
        Assert.True(table.Empty.Owner.ActiveInHierarchy);
        Assert.StartsWith("Игр пока нет.", table.Empty.Text, StringComparison.Ordinal);
        menu.Click("Back");
        Assert.True(menu.Find("Start").ActiveInHierarchy);
        Assert.False(menu.Menu.Records!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Fractions of a second are cut, not rounded: 3599.9 stays 59:59. Hours appear from 3600 on,
    /// and then the minutes take two digits: 14709 seconds give 4:05:09.
    /// </summary>
    [Theory]
    [InlineData(61.5, "1:01")]
    [InlineData(3599.9, "59:59")]
    [InlineData(3600, "1:00:00")]
    [InlineData(4 * 3600 + 5 * 60 + 9, "4:05:09")]
    public void AGameOfAnHourOrMoreShowsItsHoursSoItsTimeStaysInItsColumn(double seconds, string shown) =>
        Assert.Equal(shown, RecordsTable.Duration(seconds));

    /// <summary>A folder that takes long to read: the menu goes on meanwhile, and the lines come once it has been read.</summary>
    [Fact]
    public void TheTableIsReadWhileTheMenuGoesOn()
    {
        var slow = new SlowKeptGames();
        using var host = TestGame.Start(SceneIndex.Menu, configure: services => services.With(new ReplayRequests { Folder = slow }));
        var menu = new MenuDriver(host);
        host.Step(2);

        menu.Click("Records");
        var framesBefore = host.World.FrameCount;
        // The read cannot finish during these frames, so a menu that blocked on it would never
        // return from this call.
        host.Step(30);

        var table = menu.Menu.Records!;
        Assert.Equal(framesBefore + 30, host.World.FrameCount);
        Assert.All(table.Rows, row => Assert.False(row.Button.ActiveSelf));
        Assert.False(table.Empty.Owner.ActiveSelf); // not "no games": they are not read yet
        slow.Finish([new RecordedGame(_games[1], new DateTime(2026, 3, 1, 1, 0, 0, DateTimeKind.Utc), 1200, 13, 120, 61.5)]);
        // The finished read shows in the table only after the menu has had a frame to pick it up.
        host.Step();
        Assert.Equal(["1200"], table.Rows.Where(r => r.Button.ActiveSelf).Select(r => r.Points.Text));
    }

    /// <summary>Back from a game that could not be played: the records card says why in the table's place, and Back returns to the menu.</summary>
    [Fact]
    public void AGameThatCouldNotBePlayedIsSaidOnTheRecordsCard()
    {
        const string Line = "cannot play game-20260301-010000-000.sfreplay:\nit is damaged: a frame with flags the format does not have at byte 300.";
        // The refusal is set before the host starts, and the card must then open without a click
        // on Records.
        var requests = new ReplayRequests { Folder = new ReplayFolder(_folder, ProgramLog.Silent), Refused = Line };
        using var host = TestGame.Start(SceneIndex.Menu, configure: services => services.With(requests));
        var menu = new MenuDriver(host);
        host.Step(30);

        var table = menu.Menu.Records!;
        Assert.True(table.Notice.Owner.ActiveInHierarchy);
        // The line break already in the message is kept, and the long second line is wrapped after
        // "format" to fit the card.
        Assert.Equal("cannot play game-20260301-010000-000.sfreplay:\nit is damaged: a frame with flags the format\ndoes not have at byte 300.", table.Notice.Text);
        Assert.All(table.Rows, row => Assert.False(row.Button.ActiveSelf));
        Assert.False(menu.Find("Start").ActiveInHierarchy);
        menu.Click("Back");
        Assert.True(menu.Find("Start").ActiveInHierarchy);
        menu.Click("Records");
        menu.WaitForTheRecords();
        // The refusal is shown once: reopening the card brings the table back instead of the
        // notice.
        Assert.False(table.Notice.Owner.ActiveInHierarchy);
    }

    /// <summary>Kept games whose reading ends only when the test says so.</summary>
    private sealed class SlowKeptGames : IKeptGames
    {
        /// <summary>
        /// Each ReadBest call returns this one task, whatever the count. Finish may be called once,
        /// since SetResult throws on a completed task.
        /// </summary>
        private readonly TaskCompletionSource<IReadOnlyList<RecordedGame>> _read = new();

        public Task<IReadOnlyList<RecordedGame>> ReadBest(int count) => _read.Task;

        public void Finish(IReadOnlyList<RecordedGame> games) => _read.SetResult(games);
    }

    /// <summary>
    /// Runs after each test case; the replays inside make the recursive delete necessary.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
