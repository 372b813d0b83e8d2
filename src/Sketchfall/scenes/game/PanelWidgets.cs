using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Flow;

namespace Sketchfall.Scenes.Game;

/// <summary>
/// What the game scene's panels are made of: a dimmed screen that takes every press (so nothing under a panel
/// can be pressed), a card, text, and buttons with their text label as their child 0.
/// </summary>
public static class PanelWidgets
{
    /// <summary>The whole screen and some margin, so a letter-boxed window shows no undimmed edge.</summary>
    private static readonly Vector2 ScreenCover = new(20f, 34f);
    private static readonly Color32 Dim = new(8, 10, 18, 170);
    public static readonly Vector2 ButtonSize = new(7.6f, 1.6f);
    public const float ButtonTextHeight = 0.9f;
    public static readonly Color32 ButtonFill = new(70, 78, 120);
    public static readonly Color32 AccentFill = new(230, 120, 60);
    public static readonly Color32 TitleColour = new(255, 214, 102);
    public static readonly Vector2 SwitchSize = new(9.4f, 1.5f);
    public const float SwitchTextHeight = 0.72f;
    public static readonly Color32 SwitchFill = new(46, 52, 84);

    /// <summary>The panel's root: a dimmed screen over the game, hidden by the caller once the panel is built.</summary>
    public static SceneObject Backdrop(World world, SceneObject root, string name, int order)
    {
        var panel = world.CreateObject(name, root);
        panel.SortingOrder = order;
        panel.Transform.Position = new(GameLayout.CameraCentre, 0f);
        panel.AddComponent(new Panel { Size = ScreenCover, Fill = Dim, BorderWidth = 0f, CornerRadius = 0f });
        panel.AddComponent(new PointerArea { Size = ScreenCover });
        return panel;
    }

    /// <summary>The card holding the panel's content, centred over the well.</summary>
    public static SceneObject Card(World world, SceneObject backdrop, Vector2 size, float y)
    {
        var card = world.CreateObject("Content", backdrop);
        card.Transform.Position = new(GameLayout.CameraCentre.X, y, 0f);
        card.AddComponent(new Panel { Size = size });
        return card;
    }

    /// <summary>A panel button: Panel, press area and <see cref="Button"/>, its text as child 0. What it does is bound by the pause button.</summary>
    public static LabelledButton Button(World world, SceneObject card, string text, Vector2 offset, Color32 fill)
    {
        var button = world.CreateObject(text, card);
        button.Transform.LocalPosition = new(offset, 0f);
        button.AddComponent(new Panel { Size = ButtonSize, Fill = fill });
        button.AddComponent(new PointerArea { Size = ButtonSize });
        button.AddComponent(new Engine.Button());
        var label = Text(world, button, "Text", text, Vector2.Zero, ButtonTextHeight, HudBuilder.TextColour);
        return new LabelledButton(button, label.Require<TextLabel>());
    }

    /// <summary>A wide button that turns one of the player's settings on and off, with its click.</summary>
    public static LabelledButton Switch<T>(World world, SceneObject card, T setting, Vector2 offset, Vector2? size = null) where T : Component, ISettingButton
    {
        var labelled = Button(world, card, setting.Name, offset, SwitchFill);
        var (button, label) = labelled;
        var area = size ?? SwitchSize;
        button.Require<Panel>().Size = area;
        button.Require<PointerArea>().Size = area;
        label.FontSize = SwitchTextHeight;
        label.MaxWidth = area.X - 0.6f; // some languages' names are longer
        labelled.Carry(setting);
        button.Require<Engine.Button>().Clicked += setting.Toggle;
        return labelled;
    }

    public static SceneObject Text(World world, SceneObject parent, string name, string text, Vector2 offset, float height, Color32 colour)
    {
        var label = world.CreateObject(name, parent);
        label.Transform.LocalPosition = new(offset, 0f);
        label.AddComponent(new TextLabel { Text = text, FontSize = height, Color = colour });
        return label;
    }
}
