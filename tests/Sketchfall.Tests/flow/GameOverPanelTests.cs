/*
 * Checks the game-over panel from three sides: the frozen state after Gamever is called directly,
 * the tree of objects that makes up the panel, and a whole headless run judged by its trace file.
 * The first two work on a PlayfieldGame in memory; the last goes through HeadlessRunner and reads
 * the events back as one JSON object per line.
 */
using System.Text.Json;
using Sketchfall.Engine;
using Sketchfall.Launch;
using Sketchfall.Playfield;
using Sketchfall.Startup;
using Sketchfall.Tests.Playfield;

namespace Sketchfall.Tests.Flow;

/// <summary>The game-over panel as the lock and the headless runner leave it.</summary>
public sealed class GameOverPanelTests
{
    [Fact]
    public void GameOverFreezesPlayShowsThePanelWithTheScoreAndASecondCallChangesNothing()
    {
        using var game = new PlayfieldGame(trace: true);
        game.Spawner.PointsCount = 130;
        game.Host.RunSeconds(1.5);
        // Taken after 1.5 seconds of play and compared after ten more seconds of frames, so an
        // equal digit shows that the countdown stopped with the game.
        var digit = game.CountdownLabel.Text;

        game.Pause.Gamever(GameOverReason.StackReachedTop);
        game.Pause.Gamever(GameOverReason.StackReachedTop);
        game.Host.RunSeconds(10);

        Assert.True(game.Pause.Gamover!.ActiveSelf);
        Assert.Null(game.Pause.Owner.Require<SpriteRenderer>().Sprite);
        Assert.True(game.State.Paused);
        Assert.Equal(0f, game.World.TimeScale);
        Assert.Equal(digit, game.CountdownLabel.Text);
        Assert.Empty(game.Pieces);
        Assert.Equal("Points:130", game.Pause.FinalScore!.Require<TextLabel>().Text);
        // Gamever was called twice, yet the trace may hold one gameover event: the second call
        // must not log again.
        Assert.Single(game.TraceLines, l => l.Contains("\"gameover\""));
        Assert.True(game.GameOver);
    }

    [Fact]
    public void ThePanelHoldsItsTitleAndTheNewGameAndMenuButtons()
    {
        using var game = new PlayfieldGame();
        var panel = game.Scene.GameOver;
        // The title's parent is the content object, which sits directly under the panel and is
        // also the parent of both buttons.
        var content = panel.Title.Owner.Parent!;

        Assert.False(panel.Panel.ActiveSelf);
        Assert.Same(panel.Panel, content.Parent);
        Assert.Equal("Game over", panel.Title.Text);
        foreach (var (button, text) in new[] { (panel.NewGame, "New game"), (panel.Menu, "Menu") })
        {
            Assert.Same(content, button.Button.Parent);
            Assert.NotNull(button.Button.GetComponent<Panel>());
            Assert.NotNull(button.Button.GetComponent<Collider>());
            Assert.NotNull(button.Button.GetComponent<Button>());
            Assert.Same(button.Button, button.Label.Owner.Parent);
            Assert.Equal(text, button.Label.Text);
        }
    }

    [Fact]
    public void AHeadlessRunEndsWithGameOverAndItsScoresFollowItsClears()
    {
        // A fresh name and a fresh config folder keep runs from sharing files; the finally block
        // removes both even when an assertion fails.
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
            // The last two events must be gameover and then end, in that order. A run cut off by
            // its 3600 seconds instead of a lost game would fail here.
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
