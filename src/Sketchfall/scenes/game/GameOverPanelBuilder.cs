using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Scenes.Game;

/// <summary>
/// The game-over panel, hidden until the game ends: a dimmed screen and a card (child 0) holding the title,
/// the buttons "New game" and "Menu" (children 1 and 2, each with its text as child 0) and the final score.
/// </summary>
public static class GameOverPanelBuilder
{
    private static readonly Vector2 CardSize = new(11f, 9f);
    private static readonly Vector2 ButtonSize = new(7f, 1.6f);
    private static readonly Color32 Dim = new(8, 10, 18, 170);
    private static readonly Color32 ButtonFill = new(70, 78, 120);
    private static readonly Color32 TitleColour = new(255, 214, 102);

    public sealed record GameOverPanel(SceneObject Panel, SceneObject NewGame, SceneObject Menu, SceneObject Score);

    public static GameOverPanel Build(World world, SceneObject root)
    {
        var panel = world.CreateObject("Game over", root);
        panel.SortingOrder = GameLayout.PanelOrder;
        panel.Transform.Position = new(GameLayout.CameraCentre, 0f);
        panel.AddComponent(new Panel { Size = new(20f, 34f), Fill = Dim, BorderWidth = 0f, CornerRadius = 0f });
        var card = world.CreateObject("Content", panel);
        card.Transform.Position = new(GameLayout.CameraCentre.X, 2f, 0f);
        card.AddComponent(new Panel { Size = CardSize });
        Text(world, card, "Title", "Game over", new(0f, 2.9f), 1.5f, TitleColour);
        var newGame = PanelButton(world, card, "New game", new(0f, -0.9f));
        var menu = PanelButton(world, card, "Menu", new(0f, -2.9f));
        var score = Text(world, card, "Final score", "Points:0", new(0f, 1.2f), 1f, HudBuilder.TextColour);
        panel.SetActive(false);
        return new GameOverPanel(panel, newGame, menu, score);
    }

    /// <summary>A panel button: Panel, press area and <see cref="Button"/>, its text as child 0. What it does is bound by the game flow.</summary>
    private static SceneObject PanelButton(World world, SceneObject card, string text, Vector2 offset)
    {
        var button = world.CreateObject(text, card);
        button.Transform.LocalPosition = new(offset, 0f);
        button.AddComponent(new Panel { Size = ButtonSize, Fill = ButtonFill });
        button.AddComponent(new BoxCollider { Size = ButtonSize, IsTrigger = true });
        button.AddComponent(new Button());
        Text(world, button, "Text", text, Vector2.Zero, 0.9f, HudBuilder.TextColour);
        return button;
    }

    private static SceneObject Text(World world, SceneObject parent, string name, string text, Vector2 offset, float height, Color32 colour)
    {
        var label = world.CreateObject(name, parent);
        label.Transform.LocalPosition = new(offset, 0f);
        label.AddComponent(new TextLabel { Text = text, FontSize = height, Color = colour });
        return label;
    }
}
