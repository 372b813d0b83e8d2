using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Flow;

namespace Sketchfall.Scenes.Game;

/// <summary>
/// The game-over panel, hidden until the game ends: a dimmed screen and a card (child 0) holding the title,
/// the buttons "New game" and "Menu" (children 1 and 2, each with its text as child 0) and the final score.
/// </summary>
public static class GameOverPanelBuilder
{
    private static readonly Vector2 CardSize = new(11f, 9f);

    public sealed record GameOverPanel(SceneObject Panel, SceneObject NewGame, SceneObject Menu, SceneObject Score);

    public static GameOverPanel Build(World world, SceneObject root)
    {
        var panel = PanelWidgets.Backdrop(world, root, "Game over", GameLayout.PanelOrder);
        var card = PanelWidgets.Card(world, panel, CardSize, 2f);
        PanelWidgets.Text(world, card, "Title", EnglishTexts.GameOverTitle, new(0f, 2.9f), 1.5f, PanelWidgets.TitleColour);
        var newGame = PanelWidgets.Button(world, card, EnglishTexts.GameOverNewGame, new(0f, -0.9f), PanelWidgets.AccentFill);
        var menu = PanelWidgets.Button(world, card, EnglishTexts.GameOverMenu, new(0f, -2.9f), PanelWidgets.ButtonFill);
        var score = PanelWidgets.Text(world, card, "Final score", "Points:0", new(0f, 1.2f), 1f, HudBuilder.TextColour);
        panel.SetActive(false);
        return new GameOverPanel(panel, newGame, menu, score);
    }
}
