using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Texts;

namespace Sketchfall.Scenes.Game;

/// <summary>
/// The game-over panel, hidden until the game ends: a dimmed screen and a card (child 0) holding the title,
/// the buttons "New game" and "Menu" (children 1 and 2, each with its text as child 0), the final score and
/// the line that says why the game ended.
/// </summary>
public static class GameOverPanelBuilder
{
    private static readonly Vector2 CardSize = new(11f, 9f);
    private static readonly Color32 ReasonColour = new(255, 170, 150);

    public sealed record GameOverPanel(SceneObject Panel, TextLabel Title, LabelledButton NewGame, LabelledButton Menu, SceneObject Score, SceneObject Reason);

    public static GameOverPanel Build(World world, SceneObject root)
    {
        var texts = TextTables.Of(world);
        var panel = PanelWidgets.Backdrop(world, root, "Game over", GameLayout.PanelOrder);
        var card = PanelWidgets.Card(world, panel, CardSize, 2f);
        var title = PanelWidgets.Text(world, card, "Title", texts.GameOverTitle, new(0f, 3.2f), 1.5f, PanelWidgets.TitleColour);
        title.Require<TextLabel>().MaxWidth = CardSize.X - 1.2f; // some languages' titles are longer
        var newGame = PanelWidgets.Button(world, card, texts.GameOverNewGame, new(0f, -1.4f), PanelWidgets.AccentFill);
        var menu = PanelWidgets.Button(world, card, texts.GameOverMenu, new(0f, -3.3f), PanelWidgets.ButtonFill);
        var score = PanelWidgets.Text(world, card, "Final score", texts.PointsPrefix + "0", new(0f, 0.5f), 1f, HudBuilder.TextColour);
        var reason = PanelWidgets.Text(world, card, "Reason", " ", new(0f, 1.8f), 0.8f, ReasonColour);
        reason.Require<TextLabel>().MaxWidth = CardSize.X - 1.2f;
        panel.SetActive(false);
        return new GameOverPanel(panel, title.Require<TextLabel>(), newGame, menu, score, reason);
    }
}
