/*
 * Clicks the setting buttons in a running scene and compares the label before and after with the
 * value left in the settings. Each test keeps a reference to the settings object it passes to the
 * host, so it can read what a click stored without going through the interface. The pause panel or
 * the how-to-play card has to be opened before a button is looked up, because the lookups accept
 * only objects active in the hierarchy. ShownText then reads the label for either kind of button.
 */
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Gesture.Examples;
using Sketchfall.Gesture.Inference;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

/// <summary>The drawing switches on the pause panel and the how-to-play card: a click flips and stores the setting and the label says so.</summary>
public sealed class SettingSwitchTests
{
    /// <summary>
    /// None of these keys is set by the test, so the label before the click shows the starting
    /// state: several strokes off, landing shadow on. One click therefore stores 1 for the first
    /// and 0 for the second.
    /// </summary>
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
        // A click on a switch must not close the panel or resume the game.
        Assert.True(game.PausePanel.ActiveSelf);
    }

    /// <summary>The switch shows only once the player has taught the game a drawing; off, the drawings are read by the model alone.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void UseMyExamplesShowsOnceThereAreExamplesAndTurnsThemOff(int taught, bool shown)
    {
        var settings = TestGame.SeasonedPlayer();
        // Built on the same settings object as the host, so the click's effect can be seen both in
        // the stored value and in SwitchedOn.
        var examples = PlayerExamples.InMemory(settings, ProgramLog.Silent);
        // One example is enough to bring up the switch; its content plays no part in this test.
        for (var i = 0; i < taught; i++) examples.Add(new DrawingExample(ClassifierKind.Figures, 2, new float[ModelInput.Length]));
        using var host = TestGame.Start(SceneIndex.Game, settings: settings, configure: services => services.With(examples));
        host.Step();
        var game = new GameKit(host);
        game.Click(game.PauseButton);
        // A missing switch is an expected result here, hence SingleOrDefault and not SwitchFor,
        // which throws when nothing matches. Two matches would still throw.
        var button = host.World.Objects.SingleOrDefault(o => o.IsAlive && o.ActiveInHierarchy && o.GetComponent<SettingSwitch>() is { Key: SettingKeys.UseExamples });
        Assert.Equal(shown, button is not null);
        // With nothing taught the test ends here, as there is no switch to click.
        if (button is null) return;
        Assert.Equal("Use my examples: on", ShownText(button));

        game.Click(button);

        // The stored value and the live examples object must both change, so that the choice
        // applies at once and is also kept.
        Assert.Equal((0, false), (settings.GetInt(SettingKeys.UseExamples), examples.SwitchedOn));
    }

    [Fact]
    public void HowToPlaySwitchTurnsDrawingInSeveralStrokesOnForTheGame()
    {
        var settings = TestGame.SeasonedPlayer();
        using var host = TestGame.Start(SceneIndex.Menu, settings: settings);
        host.Step();
        var menu = new MenuDriver(host);
        menu.Click(menu.Menu.MaMe);
        var button = SwitchFor(host.World, SettingKeys.MultiStroke);

        menu.Click(button);

        Assert.Equal("Several strokes: on", ShownText(button));
        Assert.Equal(1, settings.GetInt(SettingKeys.MultiStroke));
    }

    /// <summary>
    /// The waits go round: 400, 600, 800, then 400 again. The label is the stored milliseconds in
    /// seconds, with the decimal sign of the language. A stored 650 counts as 400, so the next
    /// click gives 600, not 800.
    /// </summary>
    public static TheoryData<string, int?, string, string, int> StrokeWaitCases => new()
    {
        // language, stored before (null: never stored), label before the click, label after it, stored after it
        { "en", null, "Wait 0.4 s", "Wait 0.6 s", 600 },
        { "en", 600, "Wait 0.6 s", "Wait 0.8 s", 800 },
        { "en", 800, "Wait 0.8 s", "Wait 0.4 s", 400 },
        { "en", 650, "Wait 0.4 s", "Wait 0.6 s", 600 }, // a hand-edited wait reads as the shortest
        { "ru", 600, "Ждать 0,6 с", "Ждать 0,8 с", 800 },
    };

    [Theory]
    [MemberData(nameof(StrokeWaitCases))]
    public void StrokeWaitBesideSeveralStrokesStepsThroughItsThreeWaits(string language, int? before, string shownBefore, string shownAfter, int stored)
    {
        var settings = TestGame.SeasonedPlayer();
        // Null leaves the key unset, which tests the default wait and not a stored one.
        if (before is { } ms) settings.SetInt(SettingKeys.StrokeWait, ms);
        using var host = TestGame.Start(SceneIndex.Game, settings: settings, language: language);
        host.Step();
        var game = new GameKit(host);
        game.Click(game.PauseButton);
        var button = game.Scene.PausePanel.StrokeWait.Button;
        Assert.Equal(shownBefore, ShownText(button));

        game.Click(button);

        Assert.Equal(shownAfter, ShownText(button));
        Assert.Equal(stored, settings.GetInt(SettingKeys.StrokeWait));
        Assert.Equal(0, settings.GetInt(SettingKeys.MultiStroke)); // the switch beside it keeps its own key
    }

    [Fact]
    public void HowToPlayCardHasTheStrokeWaitBesideSeveralStrokes()
    {
        var settings = TestGame.SeasonedPlayer();
        using var host = TestGame.Start(SceneIndex.Menu, settings: settings);
        host.Step();
        var menu = new MenuDriver(host);
        menu.Click(menu.Menu.MaMe);
        // Found by component, since the wait button carries a StrokeWaitSwitch and SwitchFor looks
        // only at SettingSwitch.
        var button = host.World.Objects.Single(o => o.IsAlive && o.ActiveInHierarchy && o.GetComponent<StrokeWaitSwitch>() is not null);

        menu.Click(button);

        Assert.Equal("Wait 0.6 s", ShownText(button));
        Assert.Equal(600, settings.GetInt(SettingKeys.StrokeWait));
        // Equal heights put the two buttons in one row of the card.
        Assert.Equal(SwitchFor(host.World, SettingKeys.MultiStroke).Transform.Position.Y, button.Transform.Position.Y);
    }

    /// <summary>The text the switch shows: its label, which sits on the button.</summary>
    private static string ShownText(SceneObject button)
    {
        // The cast gives both sides of ?? a common type, so a button without a SettingSwitch falls
        // through to its StrokeWaitSwitch.
        var label = ((ISettingButton?)button.GetComponent<SettingSwitch>() ?? button.Require<StrokeWaitSwitch>()).Label;
        // Makes sure the label belongs to the button that is clicked, not to some other object.
        Assert.Same(button, label.Owner.Parent);
        return label.Text;
    }

    /// <summary>
    /// Call it only after the panel or card is open. Single throws if no active switch has the key,
    /// and also if two do.
    /// </summary>
    private static SceneObject SwitchFor(World world, string key) =>
        world.Objects.Single(o => o.IsAlive && o.ActiveInHierarchy && o.GetComponent<SettingSwitch>() is { } s && s.Key == key);
}
