using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Playfield;

public sealed class SpawnerTests
{
    [Fact]
    public void EveryGameStartsWithAnEmptyBoardAndOneOfEachFigure()
    {
        using var game = new PlayfieldGame();
        game.Settle(3, 19);
        game.Spawner.PointsCount = 50;
        game.Spawner.FiguresCount[2] = 0;

        game.World.LoadScene(SceneIndex.Game);
        game.Host.Step(2);

        var spawner = game.Scene.Spawner;
        Assert.Equal(0, spawner.PointsCount);
        Assert.Equal(1, spawner.Lvl);
        Assert.Equal(Enumerable.Repeat(1, 7), spawner.FiguresCount);
        Assert.Equal(Enumerable.Repeat("1", 7), spawner.CountsTxt.Select(c => c.Require<TextLabel>().Text));
        Assert.Equal(20, game.State.BlocksState.Length);
        Assert.All(game.State.BlocksState, Assert.Empty);
        Assert.True(game.State.Choosing);
    }

    /// <summary>
    /// The game's rules for where a figure comes in: each kind's starting turns (kinds 0, 2 and 3 have four, the
    /// line and the two steps two, the square one), numbered kind after kind.
    /// </summary>
    public static TheoryData<int, int[]> KindVariants => new()
    {
        { 0, [0, 1, 2, 3] },
        { 1, [4, 5] },
        { 2, [6, 7, 8, 9] },
        { 3, [10, 11, 12, 13] },
        { 4, [14] },
        { 5, [15, 16] },
        { 6, [17, 18] },
    };

    /// <summary>
    /// The columns of the 10-column board a variant may start in, both ends included: every column that keeps all
    /// its blocks on the board at its starting turn, so a figure reaching one cell left of its column starts in 1
    /// or later, and one reaching two cells right starts in 7 or earlier.
    /// </summary>
    private static readonly Dictionary<int, (int Min, int Max)> StartColumns = new()
    {
        // kind 0, the column with a bump: bump right, up, left, down
        [0] = (0, 8), [1] = (1, 8), [2] = (1, 9), [3] = (1, 8),
        // the line: standing in its column; lying, one cell left and two right
        [4] = (0, 9), [5] = (1, 7),
        // kind 2, the column with a foot left: foot left, then turned a quarter at a time
        [6] = (1, 9), [7] = (1, 8), [8] = (0, 8), [9] = (1, 8),
        // kind 3, its mirror twin: foot right, then turned a quarter at a time
        [10] = (0, 8), [11] = (1, 8), [12] = (1, 9), [13] = (1, 8),
        // the square, one cell right of its column
        [14] = (0, 8),
        // the steps: lying (a cell either side), then standing (a cell right)
        [15] = (1, 8), [16] = (0, 8),
        [17] = (1, 8), [18] = (0, 8),
    };

    /// <summary>Enough spawns that every variant of a kind is seen in every column it may start in.</summary>
    private const int Spawns = 300;

    [Theory]
    [MemberData(nameof(KindVariants))]
    public void SpawnBringsInOnlyThatKindsVariantsAtTheTopInEveryColumnThatFits(int kind, int[] variants)
    {
        using var game = new PlayfieldGame(seed: 11 + kind, countdown: false);
        var spawner = game.Spawner;
        var seen = new HashSet<(int Variant, int Column)>();
        for (var i = 0; i < Spawns; i++)
        {
            spawner.FiguresCount[kind] = 1;
            spawner.Spawn(kind);
            Assert.False(game.State.Choosing);
            Assert.Equal("0", spawner.CountsTxt[kind].Require<TextLabel>().Text);
            game.Host.Step();

            var piece = Assert.Single(game.Pieces);
            Assert.Same(piece, spawner.CurrentPiece);
            var line = piece.Require<Line>();
            Assert.Same(spawner.YS, line.Y_Coordinates);
            Assert.Same(spawner.XS, line.X_Coordinates);
            Assert.Equal(1, line.iter);
            Assert.Contains(line.id, variants);
            Assert.InRange(line.x, StartColumns[line.id].Min, StartColumns[line.id].Max);
            Assert.Equal(spawner.XS[line.x].Position.X, piece.Transform.Position.X);
            Assert.Equal(spawner.YS[0].Position.Y, piece.Transform.Position.Y);
            seen.Add((line.id, line.x));
            game.World.Destroy(piece);
            game.Host.Step();
        }
        var everyStart = variants.SelectMany(v => Enumerable.Range(StartColumns[v].Min, StartColumns[v].Max - StartColumns[v].Min + 1).Select(x => (v, x)));
        Assert.Equal(everyStart.Order(), seen.Order());
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void SpawnOfNoKindOnlyClearsTheWaitForAFigure(int id)
    {
        using var game = new PlayfieldGame(countdown: false);
        var counts = game.Spawner.FiguresCount.ToArray();
        Assert.True(game.State.Choosing);

        game.Spawner.Spawn(id);
        game.Host.Step();

        Assert.False(game.State.Choosing);
        Assert.Empty(game.Pieces);
        Assert.Equal(counts, game.Spawner.FiguresCount);
        Assert.Equal(Enumerable.Repeat("1", 7), game.Spawner.CountsTxt.Select(c => c.Require<TextLabel>().Text));
    }

    [Theory]
    [InlineData(SpawnCause.Countdown, "countdown")]
    [InlineData(SpawnCause.Drawing, "drawing")]
    public void SpawnIsTracedWithWhatBroughtItIn(SpawnCause by, string expected)
    {
        using var game = new PlayfieldGame(countdown: false, trace: true);
        game.Spawner.Spawn(4, by);
        Assert.Equal($"{{\"t\":0.017,\"ev\":\"spawn\",\"kind\":4,\"variant\":14,\"by\":\"{expected}\"}}", game.TraceLines[^1]);
    }
}
