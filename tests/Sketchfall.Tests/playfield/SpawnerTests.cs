using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Playfield;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Playfield;

[Collection(SceneCollection.Name)]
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
        Assert.Equal(20, Spawner.BlocksState.Length);
        Assert.All(Spawner.BlocksState, Assert.Empty);
        Assert.True(Pause.choosing);
    }

    public static TheoryData<int> Kinds => new() { 0, 1, 2, 3, 4, 5, 6 };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SpawnBringsInOnlyThatKindsVariantsAtTheTopInAColumnThatFits(int kind)
    {
        using var game = new PlayfieldGame(seed: 11 + kind, countdown: false);
        var spawner = game.Spawner;
        var seen = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            spawner.FiguresCount[kind] = 1;
            spawner.Spawn(kind);
            Assert.False(Pause.choosing);
            Assert.Equal("0", spawner.CountsTxt[kind].Require<TextLabel>().Text);
            game.Host.Step();

            var piece = Assert.Single(game.Pieces);
            Assert.Same(piece, spawner.CurrentPiece);
            var line = piece.Require<Line>();
            Assert.Same(spawner.YS, line.Y_Coordinates);
            Assert.Same(spawner.XS, line.X_Coordinates);
            Assert.Equal(1, line.iter);
            var (min, max) = FigureVariants.StartColumns(line.id);
            Assert.InRange(line.x, min, max);
            Assert.Equal(spawner.XS[line.x].Position.X, piece.Transform.Position.X);
            Assert.Equal(spawner.YS[0].Position.Y, piece.Transform.Position.Y);
            seen.Add(line.id);
            game.World.Destroy(piece);
            game.Host.Step();
        }
        Assert.Equal(FigureVariants.Of(kind).Order(), seen.Order());
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void SpawnOfNoKindOnlyClearsTheWaitForAFigure(int id)
    {
        using var game = new PlayfieldGame(countdown: false);
        var counts = game.Spawner.FiguresCount.ToArray();
        Assert.True(Pause.choosing);

        game.Spawner.Spawn(id);
        game.Host.Step();

        Assert.False(Pause.choosing);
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
