using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

/// <summary>The drawing switches on the pause panel and the how-to-play card: a click flips and stores the setting and the label says so.</summary>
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
        var game = new GameKit(host);
        game.Click(game.PauseButton);
        var button = SwitchFor(host.World, key);
        Assert.Equal(before, ShownText(button));

        game.Click(button);

        Assert.Equal(after, ShownText(button));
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

        Assert.Equal("Several strokes: on", ShownText(button));
        Assert.Equal(1, settings.GetInt(SettingKeys.MultiStroke));
    }

    /// <summary>The text the switch shows: its label, which sits on the button.</summary>
    private static string ShownText(SceneObject button)
    {
        var label = button.Require<SettingSwitch>().Label;
        Assert.Same(button, label.Owner.Parent);
        return label.Text;
    }

    private static SceneObject SwitchFor(World world, string key) =>
        world.Objects.Single(o => o.IsAlive && o.ActiveInHierarchy && o.GetComponent<SettingSwitch>() is { } s && s.Key == key);
}
