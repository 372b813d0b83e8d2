using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Gesture.Examples;
using Sketchfall.Texts;

namespace Sketchfall.Scenes.Game;

/// <summary>
/// The pause panel, hidden until the pause button is pressed: a dimmed screen and a card (child 0) holding the
/// title and the buttons continue, new game and menu (children 1 to 3, each with its text as child 0), then the
/// switches for drawing in several strokes (with its wait beside it), the landing shadow, the figures a game starts
/// with, once the player has taught the game some drawings whether to use them (the card then grows downwards by
/// that row) and, in a wide window only, the canvas on the left.
/// </summary>
public static class PausePanelBuilder
{
    private static readonly Vector2 CardSize = new(15.6f, 19f);

    /// <summary>"Several strokes" and, beside it, its wait, each wide enough for its Russian text.</summary>
    private static readonly Vector2 MultiStrokeSize = new(10f, 1.5f);
    private static readonly Vector2 StrokeWaitSize = new(5f, 1.5f);

    /// <summary>From one switch's row to the next.</summary>
    private const float SwitchRowStep = 1.9f;

    /// <summary>"Figures to start: 1 of each" is the longest switch's text.</summary>
    private static readonly Vector2 StartFiguresSize = new(12f, 1.5f);

    public sealed record PausePanel(SceneObject Panel, TextLabel Title, LabelledButton Resume, LabelledButton NewGame, LabelledButton Menu, LabelledButton MultiStroke, LabelledButton StrokeWait, LabelledButton Ghost, LabelledButton CanvasLeft, LabelledButton StartFigures, LabelledButton? UseExamples);

    public static PausePanel Build(World world, SceneObject root)
    {
        var texts = TextTables.Of(world);
        var withExamples = world.Services.Get<PlayerExamples>() is { Enabled: true, Any: true };
        var lift = withExamples ? SwitchRowStep / 2f : 0f; // the card's top stays where it was
        var panel = PanelWidgets.Backdrop(world, root, "Pause panel", GameLayout.PanelOrder);
        var card = PanelWidgets.Card(world, panel, CardSize + new Vector2(0f, 2f * lift), -1.2f - lift);
        var title = PanelWidgets.Text(world, card, "Title", texts.PauseTitle, new(0f, 7.8f + lift), 1.5f, PanelWidgets.TitleColour);
        var resume = PanelWidgets.Button(world, card, texts.PauseContinue, new(0f, 4.2f + lift), PanelWidgets.AccentFill);
        var newGame = PanelWidgets.Button(world, card, texts.PauseNewGame, new(0f, 2f + lift), PanelWidgets.ButtonFill);
        var menu = PanelWidgets.Button(world, card, texts.PauseMenu, new(0f, -0.2f + lift), PanelWidgets.ButtonFill);
        var multiStroke = PanelWidgets.Switch(world, card, Switches.MultiStroke(world), new(-2.6f, -2.6f + lift), MultiStrokeSize);
        var strokeWait = PanelWidgets.Switch(world, card, Switches.StrokeWait(world), new(5.1f, -2.6f + lift), StrokeWaitSize);
        var ghost = PanelWidgets.Switch(world, card, Switches.Ghost(world), new(0f, -4.5f + lift));
        var startFigures = PanelWidgets.Switch(world, card, Switches.StartFigures(world), new(0f, -6.5f + lift), StartFiguresSize);
        var useExamples = withExamples ? PanelWidgets.Switch(world, card, Switches.UseExamples(world), new(0f, -6.5f - SwitchRowStep + lift)) : null;
        // The canvas-side switch is the bottom row, so that the card can close up without it on the portrait screen.
        var canvasLeft = PanelWidgets.Switch(world, card, Switches.CanvasLeft(world), new(0f, -6.5f - SwitchRowStep - lift));
        card.AddComponent(new WideWindowRow { Row = canvasLeft.Button, Height = SwitchRowStep });
        panel.SetActive(false);
        return new PausePanel(panel, title.Require<TextLabel>(), resume, newGame, menu, multiStroke, strokeWait, ghost, canvasLeft, startFigures, useExamples);
    }
}
