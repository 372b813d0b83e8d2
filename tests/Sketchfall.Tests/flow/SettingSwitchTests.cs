using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Gesture;
using Sketchfall.Playfield;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

/// <summary>The drawing switches on the pause panel and the how-to-play card: a click flips and stores the setting and the label says so.</summary>
[Collection(SceneCollection.Name)]
public sealed class SettingSwitchTests
{
    public static TheoryData<string, string, string, string, int> PausePanelCases => new()
    {
        // key, language, label before the click, label after it, stored after it
        { SettingKeys.MultiStroke, "en", "Several strokes: off", "Several strokes: on", 1 },
        { SettingKeys.Ghost, "en", "Landing shadow: on", "Landing shadow: off", 0 },
        { SettingKeys.MultiStroke, "ru", "Несколько штрихов: выкл", "Несколько штрихов: вкл", 1 },
    };

    [Theory]
    [MemberData(nameof(PausePanelCases))]
    public void PausePanelSwitchFlipsAndStoresItsSetting(string key, string language, string before, string after, int stored)
    {
        var settings = TestGame.SeasonedPlayer();
        using var host = TestGame.Start(SceneIndex.Game, settings: settings, language: language);
        host.Step();
        var game = new GameDriver(host);
        game.Click(game.PauseButton);
        var button = SwitchFor(host.World, key);
        Assert.Equal(before, GameDriver.TextOf(button.GetChild(0)));

        game.Click(button);

        Assert.Equal(after, GameDriver.TextOf(button.GetChild(0)));
        Assert.Equal(stored, settings.GetInt(key));
        Assert.True(game.PausePanel.ActiveSelf);
    }

    [Fact]
    public void HowToPlaySwitchTurnsDrawingInSeveralStrokesOnForTheGame()
    {
        var settings = TestGame.SeasonedPlayer();
        using var host = TestGame.Start(SceneIndex.Menu, settings: settings);
        host.Step();
        var menu = new MenuDriver(host);
        menu.Click(host.World.Objects.Single(o => o.Name == "How To Play" && o.GetComponent<Button>() is not null));
        var button = SwitchFor(host.World, SettingKeys.MultiStroke);

        menu.Click(button);

        Assert.Equal("Several strokes: on", GameDriver.TextOf(button.GetChild(0)));
        Assert.Equal(1, settings.GetInt(SettingKeys.MultiStroke));
    }

    private static SceneObject SwitchFor(World world, string key) =>
        world.Objects.Single(o => o.IsAlive && o.ActiveInHierarchy && o.GetComponent<SettingSwitch>() is { } s && s.Key == key);
}
