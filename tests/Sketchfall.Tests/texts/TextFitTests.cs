using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Playfield;
using Sketchfall.Replay;
using Sketchfall.Tests.Flow;
using Sketchfall.Tests.Replay;
using Sketchfall.Tests.Support;
using Sketchfall.Texts;

namespace Sketchfall.Tests.Texts;

/// <summary>
/// Every string of every language's table, on every screen that shows it, measured with the face the window
/// draws in: it stays inside its card or button (or the screen), is not narrowed below seven tenths of its
/// size, and runs into no other text or picture on its line. A new table, or a longer word, has to pass here.
/// </summary>
public sealed class TextFitTests : IDisposable
{
    private readonly TextWidths _widths = TextWidths.OfGameFont() ?? throw new InvalidOperationException("no system font to measure with");
    private readonly SortedSet<string> _faults = new(StringComparer.Ordinal);
    private readonly List<string> _seen = [];
    private readonly string _kept = Directory.CreateTempSubdirectory("sketchfall-text-fit-").FullName;

    public static TheoryData<string> Languages => new(TextTables.Codes);

    public void Dispose()
    {
        _widths.Dispose();
        Directory.Delete(_kept, recursive: true);
    }

    [SystemFontTheory]
    [MemberData(nameof(Languages))]
    public void EveryTextFitsItsBoxOnEveryScreen(string language)
    {
        var texts = TextTables.For(language);
        MenuScreens(language, texts);
        GameScreens(language, texts, GameOverReason.NoFiguresLeft);
        GameScreens(language, texts, GameOverReason.StackReachedTop);
        ReplayBar(texts);

        Assert.True(_faults.Count == 0, string.Join(Environment.NewLine, _faults));
        // Measured as shown, not as built: each dynamic text was on screen at least once.
        string[] dynamic =
        [
            texts.CaptionFigure, texts.CaptionArrow, texts.GameOverNoFigures, texts.GameOverStackTop,
            .. new[] { texts.MultiStrokeSwitch, texts.GhostSwitch }.SelectMany(name => new[] { texts.SwitchLine(name, true), texts.SwitchLine(name, false) }),
            texts.StartFiguresLine(StartFigures.Designed), texts.StartFiguresLine(StartFigures.Generous), texts.FiguresLow,
        ];
        Assert.All(dynamic, text => Assert.Contains(text, _seen));
    }

    private void MenuScreens(string language, GameTexts texts)
    {
        var requests = new ReplayRequests { Folder = LongGamesKept() };
        using var host = TestGame.Start(SceneIndex.Menu, language: language, configure: services => services.With(requests));
        host.Step();
        Measure(host.World, "menu");
        var menu = new MenuDriver(host);
        menu.Click("Records");
        menu.WaitForTheRecords();
        Assert.All(menu.Menu.Records!.Rows, row => Assert.True(row.Button.ActiveSelf));
        Measure(host.World, "records");
        menu.Click("Back");
        foreach (var setting in host.World.Objects.Select(o => o.GetComponent<SettingSwitch>()).OfType<SettingSwitch>().ToList()) setting.Toggle();
        foreach (var setting in host.World.Objects.Select(o => o.GetComponent<StartFiguresSwitch>()).OfType<StartFiguresSwitch>().ToList()) setting.Toggle();
        Measure(host.World, "menu, switched");
        HouseAdCard.Build(host.World, AdsConfig.HouseContent(texts), HouseAdLook.Style, static () => { }, static () => { });
        Measure(host.World, "advertisement");
    }

    private void GameScreens(string language, GameTexts texts, GameOverReason reason)
    {
        using var host = TestGame.Start(SceneIndex.Game, language: language);
        host.Step();
        var kit = new GameKit(host);
        // The widest numbers a game shows: a long game's score, the last level.
        kit.Scene.Hud.Score.Require<TextLabel>().Text = texts.PointsPrefix + "99999";
        kit.Scene.Hud.Level.Require<TextLabel>().Text = texts.LevelPrefix + "10";
        Measure(host.World, "game");
        kit.Scene.PausePanel.MultiStroke.Button.Require<SettingSwitch>().Toggle();
        kit.Scene.PausePanel.Ghost.Button.Require<SettingSwitch>().Toggle();
        kit.Scene.PausePanel.StartFigures.Button.Require<StartFiguresSwitch>().Toggle();
        kit.Spawner.Spawn(0);
        kit.EmptyInventory(); // the line that warns of few figures left
        host.Step();
        Measure(host.World, "game, a piece falling, switched");
        kit.Spawner.PointsCount = 99999;
        kit.Pause.Gamever(reason);
        host.Step();
        Measure(host.World, "game over");
    }

    /// <summary>A full records table of the widest lines it can show: a long game's points, level, rows and time, on any day.</summary>
    private ReplayFolder LongGamesKept()
    {
        var folder = new ReplayFolder(_kept, ProgramLog.Silent);
        if (folder.Best(10).Count > 0) return folder;
        for (var i = 0; i < 10; i++)
            MadeReplay.Write(folder.NewPath(new DateTime(2027, 12, 28, 23, 50 + i, 0, DateTimeKind.Utc)), new ReplaySummary(99990 + i, 10, 9999, 9 * 3600 + 59 * 60 + 59, 0, true));
        return folder;
    }

    /// <summary>The replay's buttons beside the canvas are drawn in screen pixels, 18 tall.</summary>
    private void ReplayBar(GameTexts texts)
    {
        const float height = 18f, margin = 4f;
        foreach (var button in ReplayControls.Buttons)
        {
            foreach (var text in new[] { texts.ReplayPause, texts.ReplayPlay, texts.ReplayMenu })
            {
                if (button.Control is ReplayControl.Speed1 or ReplayControl.Speed2 or ReplayControl.Speed4) continue;
                if (button.Control == ReplayControl.Leave && text != texts.ReplayMenu) continue;
                if (button.Control == ReplayControl.PauseOrPlay && text == texts.ReplayMenu) continue;
                var width = _widths.Widest(text, height);
                if (width > button.Size.X - 2 * margin) _faults.Add(FormattableString.Invariant($"{texts.Code} replay bar: '{text}' is {width:0} px wide on a {button.Size.X:0} px button"));
            }
        }
    }

    private void Measure(World world, string screen)
    {
        var camera = world.MainCamera!;
        var boxes = world.Objects
            .Where(o => o.IsAlive)
            .Select(o => o.GetComponent<TextLabel>())
            .OfType<TextLabel>()
            .Where(label => !string.IsNullOrWhiteSpace(label.Text))
            .Select(label => LabelBox.Of(label, _widths, camera))
            .ToList();
        _seen.AddRange(boxes.Select(box => box.Label.Text));
        var language = TextTables.Of(world).Code;
        foreach (var box in boxes.Where(box => !box.FitsItsBox)) _faults.Add($"{language}, {screen}: {box}");
        foreach (var (a, b) in Neighbours(boxes).Where(pair => pair.A.Overlaps(pair.B))) _faults.Add($"{language} {screen}: {a} runs into {b}");
        foreach (var box in boxes.Where(OnNoPanel))
        {
            var sprites = Siblings(box.Label.Owner).Select(o => o.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>();
            foreach (var sprite in sprites.Where(box.OverlapsSprite)) _faults.Add($"{language} {screen}: {box} runs into the picture {sprite.Owner.Name}");
        }
    }

    /// <summary>Labels side by side under one parent; a title's shadow repeats its text on purpose.</summary>
    private static IEnumerable<(LabelBox A, LabelBox B)> Neighbours(List<LabelBox> boxes) =>
        from i in Enumerable.Range(0, boxes.Count)
        from b in boxes.Skip(i + 1)
        let a = boxes[i]
        where a.Label.Owner.Parent == b.Label.Owner.Parent && a.Label.Text != b.Label.Text
        select (a, b);

    private static bool OnNoPanel(LabelBox box)
    {
        for (var at = box.Label.Owner; at is not null; at = at.Parent)
            if (at.GetComponent<Panel>() is not null) return false;
        return true;
    }

    private static IEnumerable<SceneObject> Siblings(SceneObject obj)
    {
        if (obj.Parent is not { } parent) return obj.World.Objects.Where(o => o.IsAlive && o.Parent is null && o != obj);
        return Enumerable.Range(0, parent.Transform.ChildCount).Select(parent.GetChild).Where(o => o != obj);
    }
}
