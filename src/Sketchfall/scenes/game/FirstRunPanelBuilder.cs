using Sketchfall.Engine;
using Sketchfall.Scenes.Menu;

namespace Sketchfall.Scenes.Game;

/// <summary>
/// The first-run help: the menu's how-to-play card (the seven figures, the four arrows, the two instructions and
/// its OK button) over a dimmed screen, raised above the game's HUD. Hidden until the game flow shows it.
/// </summary>
public static class FirstRunPanelBuilder
{
    /// <summary>Just below the well's middle, so the tall card clears the top of the screen.</summary>
    private const float CardY = -0.3f;

    public sealed record FirstRunPanel(SceneObject Panel, SceneObject Txt1, SceneObject Txt2, SceneObject Ok);

    public static FirstRunPanel Build(World world, SceneObject root)
    {
        var panel = PanelWidgets.Backdrop(world, root, "First run", GameLayout.PanelOrder);
        // The OK button is bound to the game flow by the pause button, not to the menu's handler.
        var help = HowToPlayPanel.Build(world, static () => { });
        var card = help.Panel;
        card.Transform.SetParent(panel.Transform);
        card.Transform.Position = new(GameLayout.CameraCentre.X, CardY, 0f);
        Raise(card, GameLayout.PanelOrder + 1 - card.SortingOrder);
        card.SetActive(true);
        panel.SetActive(false);
        return new FirstRunPanel(panel, help.Txt1, help.Txt2, help.Ok);
    }

    /// <summary>Moves a tree's draw layers by the same step, so it keeps its own order above the panel's backdrop.</summary>
    private static void Raise(SceneObject obj, int step)
    {
        obj.SortingOrder += step;
        for (var i = 0; i < obj.Transform.ChildCount; i++) Raise(obj.GetChild(i), step);
    }
}
