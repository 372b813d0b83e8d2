using System.Text.Json;
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Playfield;
using Sketchfall.Tests.Playfield;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

[Collection(SceneCollection.Name)]
/// <summary>The game-over panel as the lock and the headless runner leave it.</summary>
public sealed class GameOverPanelTests
{
    [Fact]
    public void GameOverFreezesPlayShowsThePanelWithTheScoreAndASecondCallChangesNothing()
    {
        using var game = new PlayfieldGame(trace: true);
        game.Spawner.PointsCount = 130;
        game.Host.RunSeconds(1.5);
        var digit = game.CountdownLabel.Text;

        game.Pause.Gamever(GameOverReason.StackReachedTop);
        game.Pause.Gamever(GameOverReason.StackReachedTop);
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
            Assert.NotNull(button.GetComponent<Collider>());
            Assert.NotNull(button.GetComponent<Button>());
            Assert.Equal(text, button.GetChild(0).Require<TextLabel>().Text);
        }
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
            Assert.Equal(0, HeadlessRunner.Run(options, TextWriter.Null));

            var events = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            Assert.Equal(["gameover", "end"], events[^2..].Select(e => e.GetProperty("ev").GetString()));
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
