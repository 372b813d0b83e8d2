/*
 * Drives the main menu on a headless host: its texts and best score, the how-to-play panel and the
 * quit button. Clicks go through MenuDriver, and their effects are read from the scene objects,
 * the recorded sounds and the world's state.
 */
using Sketchfall.Engine;
using Sketchfall.Texts;
using Sketchfall.Scenes.Menu;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

public sealed class MainMenuTests
{
    [Theory]
    [InlineData("en", null, "Best Score:0")]
    [InlineData("en", 160, "Best Score:160")]
    [InlineData("ru", null, "Лучший счёт:0")]
    [InlineData("ru", 2480, "Лучший счёт:2480")]
    public void BestScoreLabelIsThePrefixDirectlyFollowedByTheStoredScore(string language, int? stored, string expected)
    {
        var settings = new MemorySettings();
        // A null case leaves the key unset, so the label has to show 0 for a missing score; 160
        // gives "Best Score:160" with no space after the colon.
        if (stored is { } score) settings.SetInt(SettingKeys.BestScore, score);
        using var host = TestGame.Start(SceneIndex.Menu, settings: settings, language: language);
        host.Step();

        Assert.Equal(expected, SceneKit.TextOf(new MenuDriver(host).Menu.TxtBest));
    }

    /// <summary>The menu's words in the order the menu shows them: buttons, the help's two lines, the arrows' words, the hints.</summary>
    private static string[] MenuWords(GameTexts texts) =>
    [
        texts.Start, texts.Practice, texts.HowToPlay, texts.Quit, texts.HelpFigure, texts.HelpArrows,
        .. HowToPlayPanel.ArrowOrder.Select(texts.ArrowCommands.Of),
        texts.HelpWhereToDraw, texts.HelpFigureStyles, texts.HelpCounters, texts.HelpGameEnd, texts.HelpCountdownLine(Sketchfall.Playfield.Timer.SecondsToSpawn),
    ];

    [Theory]
    [InlineData("en", "en")]
    [InlineData("ru", "ru")]
    [InlineData("uk-UA", "uk")]
    [InlineData("it", "en")] // no Italian table: English
    public void MenuSpeaksTheSystemLanguage(string language, string table)
    {
        // The expected words come from the game's own table, so this test checks which table is
        // chosen and where its words appear, not the wording itself. For uk-UA that is the uk
        // table.
        var expected = MenuWords(TextTables.For(table));
        using var host = TestGame.Start(SceneIndex.Menu, language: language);
        host.Step();
        var driver = new MenuDriver(host);
        var menu = driver.Menu;

        // Must list the labels in the same order as MenuWords, since the comparison goes by
        // position. Arrow words and hints are taken in the order of World.Objects, so that order
        // is checked too.
        string[] shown =
        [
            SceneKit.TextOf(menu.Resu.GetChild(0)), SceneKit.TextOf(menu.PracticeButton.GetChild(0)), SceneKit.TextOf(menu.MaMe.GetChild(0)), SceneKit.TextOf(menu.Qui.GetChild(0)),
            SceneKit.TextOf(menu.Txt1), SceneKit.TextOf(menu.Txt2),
            .. host.World.Objects.Where(o => o.Name == "Arrow command").Select(SceneKit.TextOf),
            .. host.World.Objects.Where(o => o.Name == HowToPlayPanel.HintName).Select(SceneKit.TextOf),
        ];
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void HowToPlayPanelTakesThePlaceOfTheMenuUntilOk()
    {
        var settings = new MemorySettings();
        using var host = TestGame.Start(SceneIndex.Menu, settings: settings);
        host.Step();
        var driver = new MenuDriver(host);
        var menu = driver.Menu;
        // Everything the panel must hide while it is open and bring back once OK is clicked.
        SceneObject[] menuItems = [menu.Resu, menu.PracticeButton, menu.MaMe, menu.Qui, menu.TxtBest, menu.sBut];
        Assert.False(menu.FirstTime.ActiveSelf);

        driver.Click(menu.MaMe);
        Assert.True(menu.FirstTime.ActiveSelf);
        Assert.All(menuItems, item => Assert.False(item.ActiveSelf));

        driver.Click("OK");
        Assert.False(menu.FirstTime.ActiveSelf);
        Assert.All(menuItems, item => Assert.True(item.ActiveSelf));

        // One click sound for opening the panel and one for OK, with no other sound between or
        // after them.
        Assert.Equal([SoundClips.Click, SoundClips.Click], host.Audio.Plays.Select(p => p.Clip));
        // Reading the help from the menu does not count as dismissing the first-run help, so the
        // key must stay unset.
        Assert.False(settings.HasKey(SettingKeys.FirstTime));
        Assert.Equal(SceneIndex.Menu, host.World.CurrentSceneIndex);
    }

    [Fact]
    public void QuitClicksAndEndsTheGame()
    {
        using var host = TestGame.Start(SceneIndex.Menu);
        host.Step();
        var driver = new MenuDriver(host);

        driver.Click(driver.Menu.Qui);

        // Quitting is a request noted on the world, which lets the test read it after the click.
        Assert.True(host.World.QuitRequested);
        // Assert.Single returns the sole recorded sound, so a second one would fail the test
        // before the clip is compared.
        Assert.Equal(SoundClips.Click, Assert.Single(host.Audio.Plays).Clip);
    }
}
