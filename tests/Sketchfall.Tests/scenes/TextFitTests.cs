using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Gesture.Examples;
using Sketchfall.Gesture.Inference;
using Sketchfall.Scenes;
using Sketchfall.Tests.Flow;
using Sketchfall.Tests.Support;
using Sketchfall.Texts;
using Sketchfall.Gesture;

namespace Sketchfall.Tests.Scenes;

/// <summary>
/// Every text shown, in every language the game has a table for, is measured in the system font the game draws with: it fits the
/// width its label allows (else the painter would shrink it), or the button or panel it sits on, and the screen.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>What the screen shows in each case, set up on a freshly started scene.</summary>
    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in TextTables.Codes)
            foreach (var screen in new[] { "menu", "how to play", "first-run help", "practice", "practice, teaching", "pause panel", "pause panel, with examples" })
                data.Add(screen, language);
        return data;
    }

    [SystemFontTheory]
    [MemberData(nameof(Screens))]
    public void EveryTextShownFitsItsPlaceAtFullSize(string screen, string language)
    {
        using var widths = TextWidths.OfGameFont()!;
        using var host = Open(screen, language);
        var world = host.World;
        var camera = world.MainCamera!;
        var halfScreen = SceneCommon.WorldHeight * camera.ScreenSize.X / camera.ScreenSize.Y / 2f;

        var labels = world.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<TextLabel>() is { Enabled: true } l && !string.IsNullOrWhiteSpace(l.Text)).ToList();
        Assert.NotEmpty(labels);
        Assert.All(labels, obj =>
        {
            var label = obj.Require<TextLabel>();
            var width = widths.Widest(label.Text, label.WorldHeight);
            var room = Room(obj, label, 2 * halfScreen);
            Assert.True(width <= room, $"'{label.Text}' ({obj.Name}) is {width:F2} units wide in {widths.Path}; its place has {room:F2}");
            var left = label.Align switch { TextAlign.Left => 0f, TextAlign.Right => -width, _ => -width / 2f } + obj.Transform.Position.X - camera.Owner.Transform.Position.X;
            Assert.True(left >= -halfScreen && left + width <= halfScreen, $"'{label.Text}' ({obj.Name}) runs off the screen");
        });
    }

    /// <summary>The label's own limit, else the inside of the nearest panel it sits on (a button, a card), else the screen.</summary>
    private static float Room(SceneObject obj, TextLabel label, float screenWidth)
    {
        if (label.MaxWidth > 0) return label.MaxWidth;
        for (var up = obj; up is not null; up = up.Parent)
            if (up.GetComponent<Panel>() is { } panel && panel.Size.X > 0) return panel.Size.X - 0.2f; // a little clear of the border
        return screenWidth;
    }

    /// <summary>Teaching, at its longest prompt, with the verdicts the examples give and the line that says they are in use.</summary>
    private static void Teaching(PracticeReader reader, string language)
    {
        var teacher = reader.Teacher!;
        teacher.StartOrStop();
        var texts = TextTables.For(language);
        var prompts = new List<(int Skips, int Length)>();
        for (var skips = 0; !teacher.Finished; skips++, teacher.Skip()) prompts.Add((skips, teacher.Prompt.Text.Length));
        teacher.StartOrStop();
        teacher.StartOrStop();
        for (var i = 0; i < prompts.MaxBy(p => p.Length).Skips; i++) teacher.Skip();
        for (var i = 0; i < 2; i++) reader.World.Services.Get<PlayerExamples>()!.Add(new DrawingExample(ClassifierKind.Figures, 0, new float[ModelInput.Length]));
        reader.Figures.Show([], texts.PracticeTakenByExample, refused: false);
        reader.Arrows.Show([], texts.PracticeRefusedByExample, refused: true);
    }

    private static HeadlessHost Open(string screen, string language)
    {
        if (screen == "first-run help")
        {
            var fresh = TestGame.Start(SceneIndex.Game, settings: new MemorySettings(), language: language);
            fresh.Step();
            Assert.True(GameSceneParts.Of(fresh.World).FirstRun.Panel.ActiveInHierarchy);
            return fresh;
        }
        if (screen.StartsWith("pause panel", StringComparison.Ordinal))
        {
            var settings = TestGame.SeasonedPlayer();
            var examples = PlayerExamples.InMemory(settings, ProgramLog.Silent);
            if (screen.EndsWith("with examples", StringComparison.Ordinal)) examples.Add(new DrawingExample(ClassifierKind.Arrows, 3, new float[ModelInput.Length]));
            var game = TestGame.Start(SceneIndex.Game, settings: settings, language: language, configure: services => services.With(examples));
            game.Step();
            GameSceneParts.Of(game.World).Pause.OpenPausePanel();
            game.Step();
            return game;
        }
        if (screen.StartsWith("practice", StringComparison.Ordinal))
        {
            var practice = TestGame.Start(SceneIndex.Practice, language: language);
            practice.Step();
            var reader = PracticeReader.Find(practice.World)!;
            reader.Read(CanvasLook.BlankTexture()); // its readings and verdicts up
            if (screen.EndsWith("teaching", StringComparison.Ordinal)) Teaching(reader, language);
            practice.Step();
            return practice;
        }
        var host = TestGame.Start(SceneIndex.Menu, language: language);
        host.Step();
        var menu = new MenuDriver(host);
        if (screen == "how to play") menu.Click(menu.Menu.MaMe);
        host.Step();
        return host;
    }
}
