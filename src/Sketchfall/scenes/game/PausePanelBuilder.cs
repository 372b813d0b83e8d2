using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Flow;

namespace Sketchfall.Scenes.Game;

/// <summary>
/// The pause panel, hidden until the pause button is pressed: a dimmed screen and a card (child 0) holding the
/// title and the buttons continue, new game and menu (children 1 to 3, each with its text as child 0), then the
/// switches for drawing in several strokes, the landing shadow and (in a wide window) the canvas on the left.
/// </summary>
public static class PausePanelBuilder
{
    private static readonly Vector2 CardSize = new(11f, 17f);

    public sealed record PausePanel(SceneObject Panel, TextLabel Title, LabelledButton Resume, LabelledButton NewGame, LabelledButton Menu, LabelledButton MultiStroke, LabelledButton Ghost, LabelledButton CanvasLeft);

    public static PausePanel Build(World world, SceneObject root)
    {
        var panel = PanelWidgets.Backdrop(world, root, "Pause panel", GameLayout.PanelOrder);
        var card = PanelWidgets.Card(world, panel, CardSize, -0.2f);
        var title = PanelWidgets.Text(world, card, "Title", EnglishTexts.PauseTitle, new(0f, 6.8f), 1.5f, PanelWidgets.TitleColour);
        var resume = PanelWidgets.Button(world, card, EnglishTexts.PauseContinue, new(0f, 3.2f), PanelWidgets.AccentFill);
        var newGame = PanelWidgets.Button(world, card, EnglishTexts.PauseNewGame, new(0f, 1f), PanelWidgets.ButtonFill);
        var menu = PanelWidgets.Button(world, card, EnglishTexts.PauseMenu, new(0f, -1.2f), PanelWidgets.ButtonFill);
        var multiStroke = PanelWidgets.Switch(world, card, Switches.MultiStroke(), new(0f, -3.6f));
        var ghost = PanelWidgets.Switch(world, card, Switches.Ghost(), new(0f, -5.5f));
        var canvasLeft = PanelWidgets.Switch(world, card, Switches.CanvasLeft(), new(0f, -7.4f));
        panel.SetActive(false);
        return new PausePanel(panel, title.Require<TextLabel>(), resume, newGame, menu, multiStroke, ghost, canvasLeft);
    }
}
