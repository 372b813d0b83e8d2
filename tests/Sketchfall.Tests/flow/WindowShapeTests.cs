using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

/// <summary>
/// What the screens say and show follows the layout the window uses, as the window host tells the world: where
/// the help says to draw, the canvas-side switch (which only acts in a wide window), and the countdown's digit
/// beside the canvas of a wide window.
/// </summary>
public sealed class WindowShapeTests
{
    public static TheoryData<string, bool, bool, string> WhereToDraw => new()
    {
        { "en", false, false, "Draw on the white square below the well" },
        { "en", false, true, "Draw on the white square below the well" },
        { "en", true, false, "Draw on the white square right of the well" },
        { "en", true, true, "Draw on the white square left of the well" },
        { "ru", true, false, "Рисуйте на белом квадрате справа от стакана" },
        { "ru", false, false, "Рисуйте на белом квадрате под стаканом" },
    };

    [Theory]
    [MemberData(nameof(WhereToDraw))]
    public void TheHelpSaysWhereTheCanvasIsInTheLayoutInUse(string language, bool wide, bool canvasLeft, string expected)
    {
        var settings = new MemorySettings(new Dictionary<string, int> { [SettingKeys.CanvasLeft] = canvasLeft ? 1 : 0 });
        foreach (var scene in new[] { SceneIndex.Game, SceneIndex.Menu })
        {
            using var host = TestGame.Start(scene, settings: settings, language: language); // a fresh player: the game opens on the help
            WindowShape.Of(host.World).Wide = wide;
            host.Step();
            if (scene == SceneIndex.Menu) { var menu = new MenuDriver(host); menu.Click(menu.Menu.MaMe); }

            var line = host.World.Objects.Single(o => o.GetComponent<LayoutWords>() is not null && o.ActiveInHierarchy);
            Assert.Equal(expected, SceneKit.TextOf(line));
        }
    }

    [Fact]
    public void TheCanvasSideSwitchShowsOnlyInAWideWindowAndTheCardClosesUpWithoutIt()
    {
        using var host = TestGame.Start(SceneIndex.Game);
        var kit = new GameKit(host);
        var panel = kit.Scene.PausePanel;
        var card = panel.Ghost.Button.Parent!;
        host.Step();
        kit.Click(kit.PauseButton);

        foreach (var wide in new[] { false, true, false })
        {
            WindowShape.Of(host.World).Wide = wide;
            host.Step();
            Assert.Equal(wide, panel.CanvasLeft.Button.ActiveInHierarchy);
            var face = card.Require<Panel>();
            var top = card.Transform.Position.Y + face.Size.Y / 2f;
            var bottom = card.Transform.Position.Y - face.Size.Y / 2f;
            var lowest = wide ? panel.CanvasLeft.Button : panel.StartFigures.Button;
            // The same room above the title and below the lowest switch in both shapes.
            Assert.Equal(0.95f, top - (panel.Title.Transform.Position.Y + 0.75f), 3);
            Assert.Equal(0.35f, lowest.Transform.Position.Y - 0.75f - bottom, 3);
        }
    }

    [Fact]
    public void TheCountdownShowsBesideTheCanvasOnlyInAWideWindow()
    {
        using var host = TestGame.Start(SceneIndex.Game);
        var kit = new GameKit(host);
        var beside = host.World.Objects.Single(o => o.GetComponent<CountdownBesideCanvas>() is not null);
        host.Step(90);
        Assert.Equal("4", kit.CountdownLabel.Text);
        Assert.Equal(" ", SceneKit.TextOf(beside));

        WindowShape.Of(host.World).Wide = true;
        host.Step(60);
        Assert.Equal(("3", "3"), (kit.CountdownLabel.Text, SceneKit.TextOf(beside)));

        kit.Spawner.Spawn(0);
        kit.Countdown.Stopper();
        host.Step();
        Assert.Equal(" ", SceneKit.TextOf(beside));
    }
}
