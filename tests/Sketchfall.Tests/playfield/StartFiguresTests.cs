using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Tests.Flow;
using Sketchfall.Tests.Support;
using Sketchfall.Texts;

namespace Sketchfall.Tests.Playfield;

/// <summary>
/// The choice of how many figures of each kind a game starts with: one, the game as designed, or three. Each
/// kind of game keeps its own best score, and the menu shows the one of the choice in force.
/// </summary>
public sealed class StartFiguresTests
{
    private static MemorySettings Stored(int? startFigures, int best = 0, int bestThreeEach = 0)
    {
        var settings = TestGame.SeasonedPlayer();
        if (startFigures is { } each) settings.SetInt(SettingKeys.StartFigures, each);
        if (best > 0) settings.SetInt(SettingKeys.BestScore, best);
        if (bestThreeEach > 0) settings.SetInt(SettingKeys.BestScoreThreeEach, bestThreeEach);
        return settings;
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(2, 1)] // a hand edit: anything but three is the game as designed
    public void AGameStartsWithTheChosenFiguresOfEachKind(int? stored, int each)
    {
        using var game = new PlayfieldGame(settings: Stored(stored));

        Assert.Equal(Enumerable.Repeat(each, Spawner.Kinds), game.Spawner.FiguresCount);
        Assert.Equal(Enumerable.Repeat($"{each}", Spawner.Kinds), game.Spawner.CountsTxt.Select(c => c.Require<TextLabel>().Text));
    }

    /// <summary>A clear raises the best score of its own kind of game only, and the menu shows the best of the choice in force.</summary>
    [Theory]
    [InlineData(1, SettingKeys.BestScore, SettingKeys.BestScoreThreeEach)]
    [InlineData(3, SettingKeys.BestScoreThreeEach, SettingKeys.BestScore)]
    public void EachChoiceKeepsItsOwnBestScore(int each, string raised, string kept)
    {
        var settings = Stored(each, best: 5, bestThreeEach: 5);
        using (var game = new PlayfieldGame(settings: settings, countdown: false))
        {
            game.SettleRow(19);
            game.Spawner.CountPoints(RowClearing.Clear(game.State, 0));
        }
        Assert.Equal((10, 5), (settings.GetInt(raised), settings.GetInt(kept)));

        using var menu = TestGame.Start(SceneIndex.Menu, settings: settings);
        menu.Step();
        Assert.Equal(TextTables.For("en").BestScorePrefix + "10", SceneKit.TextOf(new MenuDriver(menu).Menu.TxtBest));
    }

    /// <summary>
    /// The pause panel's button says the choice and steps it; a game that has brought in no figure yet starts
    /// again with the new choice, and one that has keeps its own, the choice waiting for the next game.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void TheButtonStoresTheChoiceAndAGameNotBegunTakesItAtOnce(bool begun, int countersAfter)
    {
        var settings = Stored(null);
        using var game = new PlayfieldGame(settings: settings, countdown: false);
        if (begun) game.Spawner.Spawn(2);
        var button = game.Scene.PausePanel.StartFigures;
        Assert.Equal("Figures to start: 1 of each", button.Label.Text);

        game.Pause.OpenPausePanel();
        game.Click(button.Button);

        Assert.Equal("Figures to start: 3 of each", button.Label.Text);
        Assert.Equal(3, settings.GetInt(SettingKeys.StartFigures));
        Assert.Equal(countersAfter, game.Spawner.FiguresCount[0]);
        Assert.Equal($"{countersAfter}", game.Spawner.CountsTxt[0].Require<TextLabel>().Text);
    }
}
