using System.Text.Json;
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Playfield;
using Sketchfall.Tests.Playfield;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

[Collection(SceneCollection.Name)]
public sealed class GameOverTests
{
    [Fact]
    public void GameOverFreezesPlayShowsThePanelWithTheScoreAndASecondCallChangesNothing()
    {
        using var game = new PlayfieldGame(trace: true);
        game.Spawner.PointsCount = 130;
        game.Host.RunSeconds(1.5);
        var digit = game.CountdownLabel.Text;

        game.Pause.Gamever();
        game.Pause.Gamever();
        game.Host.RunSeconds(10);

        Assert.True(game.Pause.Gamover!.ActiveSelf);
        Assert.Null(game.Pause.Owner.Require<SpriteRenderer>().Sprite);
        Assert.True(Pause.pause);
        Assert.Equal(0f, game.World.TimeScale);
        Assert.Equal(digit, game.CountdownLabel.Text);
        Assert.Empty(game.Pieces);
        Assert.Equal("Points:130", game.Pause.FinalScore!.Require<TextLabel>().Text);
        Assert.Single(game.TraceLines, l => l.Contains("\"gameover\""));
        Assert.True(game.GameOver);
    }

    [Fact]
    public void ThePanelHoldsItsTitleAndTheNewGameAndMenuButtons()
    {
        using var game = new PlayfieldGame();
        var content = game.Pause.Gamover!.GetChild(0);

        Assert.False(game.Pause.Gamover.ActiveSelf);
        Assert.Equal("Game over", content.GetChild(0).Require<TextLabel>().Text);
        foreach (var (index, text) in new[] { (1, "New game"), (2, "Menu") })
        {
            var button = content.GetChild(index);
            Assert.NotNull(button.GetComponent<Panel>());
            Assert.NotNull(button.GetComponent<BoxCollider>());
            Assert.NotNull(button.GetComponent<Button>());
            Assert.Equal(text, button.GetChild(0).Require<TextLabel>().Text);
        }
    }

    [Fact]
    public void AnEmptyInventoryEndsTheGameOnlyOnceAFigureIsAwaited()
    {
        using var game = new PlayfieldGame(countdown: false);
        var line = game.Place(4, column: 3, row: 14);
        Pause.choosing = false;
        game.Spawner.FiguresCount = new int[7];

        game.Host.RunSeconds(4.1);
        Assert.False(game.GameOver);
        Assert.True(line.Owner.IsAlive);

        game.StepUntil(() => !line.Owner.IsAlive, 8);
        var lockedAt = game.World.Time;
        Assert.True(Pause.choosing);
        game.StepUntil(() => game.GameOver, 2.05);
        Assert.InRange(game.World.Time - lockedAt, 0, 2.0);
        Assert.Empty(game.Pieces);
    }

    [Fact]
    public void AHeadlessRunEndsWithGameOverAndItsScoresFollowItsClears()
    {
        var path = Path.Combine(Path.GetTempPath(), $"sketchfall-{Guid.NewGuid():N}.jsonl");
        var config = Directory.CreateTempSubdirectory("sketchfall-config");
        try
        {
            var options = new LaunchOptions
            {
                Scene = SceneIndex.Game, Seed = 5, EffectiveSeed = 5, Headless = true, Seconds = 3600,
                ExitOnGameOver = true, TracePath = path, ConfigDir = config.FullName,
            };
            Assert.Equal(0, HeadlessRunner.Run(options, TextWriter.Null, TextWriter.Null));

            var events = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            Assert.Equal("gameover", events[^1].GetProperty("ev").GetString());
            Assert.Contains(events, e => e.GetProperty("ev").GetString() == "lock");
            GravityTests.AssertScoresAgreeWithClears(events);
        }
        finally
        {
            File.Delete(path);
            config.Delete(recursive: true);
        }
    }
}
