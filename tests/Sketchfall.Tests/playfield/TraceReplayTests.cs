using System.Text.Json;
using Sketchfall.Bot;
using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Startup;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Playfield;

/// <summary>
/// Steered games, replayed from their trace by the game's rules alone: the board the replay rebuilds
/// must be the one the trace ends with and the one the game holds, whether the game ran to its end or was cut
/// off in the middle of play.
/// </summary>
public sealed class TraceReplayTests
{
    /// <summary>Whole random games with clears and landings, two cut off in play, and ten minutes of a bot game for long cascades (its whole games are the soak's).</summary>
    [Theory]
    [InlineData(SteerMode.Random, 26, 3600)]
    [InlineData(SteerMode.Random, 30, 3600)]
    [InlineData(SteerMode.Random, 29, 3600)]
    [InlineData(SteerMode.Random, 24, 45)]
    [InlineData(SteerMode.Random, 25, 70)]
    [InlineData(SteerMode.Bot, 21, 600)]
    public void ASteeredGameReplaysFromItsTraceToTheBoardTheGameHolds(SteerMode steer, int seed, double seconds)
    {
        var trace = new StringWriter();
        using var host = TestGame.Start(SceneIndex.Game, seed, trace: new Trace(trace));
        host.AfterFrame += world => BoardInvariant.Check(world);
        IPointerPlayer player = steer == SteerMode.Random
            ? new RandomSteering(host.Pointer, seed, host.Options.FixedStep)
            : new AutoPlayer(host.Pointer, seed, BotPace.Brisk);
        var session = GameSession.Of(host.World);
        for (var frame = host.FramesFor(seconds); frame > 0 && !session.GameOver; frame--)
        {
            player.BeforeFrame(host.World);
            host.Step();
        }
        TraceEnd.Write(host.World);

        var lines = trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var replay = TraceReplay.Of(lines);

        Assert.Empty(replay.Problems);
        Assert.True(replay.Locks > 0, "no piece locked");
        Assert.True(seconds < 3600 || replay.Landings > 0, $"a whole game with {replay.Clears} clears and no landing replays too little");
        Assert.Equal("end", JsonDocument.Parse(lines[^1]).RootElement.GetProperty("ev").GetString());
        Assert.Equal(replay.Board(), replay.EndBoard);
        Assert.Equal(replay.Board(), ListedBoard(GameState.Of(host.World)));
    }

    [Fact]
    public void TheCommandLinesRandomGameEndsItsTraceWithTheBoardItsEventsRebuild()
    {
        var folder = Directory.CreateTempSubdirectory("sketchfall-replay");
        try
        {
            var path = Path.Combine(folder.FullName, "t.jsonl");
            var exit = CommandLine.Build()
                .Parse(["--headless", "--scene", "game", "--steer", "random", "--seed", "31", "--exit-on-gameover", "--trace", path, "--config-dir", folder.FullName])
                .Invoke();

            Assert.Equal(0, exit);
            var lines = File.ReadAllLines(path);
            var replay = TraceReplay.Of(lines);
            Assert.Empty(replay.Problems);
            Assert.True(replay.Locks > 0, "no piece locked");
            Assert.Equal("gameover", JsonDocument.Parse(lines[^2]).RootElement.GetProperty("ev").GetString());
            Assert.Equal(replay.Board(), replay.EndBoard);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The board as the game keeps it: each row list's blocks in the row of the list, in the column they stand in.</summary>
    private static string[] ListedBoard(GameState game)
    {
        var rows = Enumerable.Range(0, BoardGeometry.Rows).Select(_ => new string('.', BoardGeometry.Columns).ToCharArray()).ToArray();
        for (var list = 0; list < game.BlocksState.Length; list++)
            foreach (var block in game.BlocksState[list])
                rows[BoardGeometry.LastRow - list][BoardGeometry.ColumnAt(block.Transform.Position.X)] = '#';
        return rows.Select(r => new string(r)).ToArray();
    }
}
