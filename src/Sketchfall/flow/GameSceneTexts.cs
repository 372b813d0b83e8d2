using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>
/// Puts the Russian texts in place on the game scene. A panel's buttons are the children of its content
/// (the panel's child 0), counted from 1; each button's text is its own child 0. The content's child 0 is the title.
/// </summary>
public static class GameSceneTexts
{
    public static void PutRussian(Pause pause)
    {
        SetText(pause.Txt1, RussianTexts.Txt1);
        SetText(pause.Txt2, RussianTexts.Txt2);
        SetPanel(pause.Gamover, RussianTexts.GameOverTitle, RussianTexts.GameOverNewGame, RussianTexts.GameOverMenu);
        SetPanel(pause.PauseCanv, RussianTexts.PauseTitle, RussianTexts.PauseContinue, RussianTexts.PauseNewGame, RussianTexts.PauseMenu);
    }

    /// <summary>The text label of button n (from 1) of a panel.</summary>
    public static SceneObject ButtonLabel(SceneObject panel, int n) => panel.GetChild(0).GetChild(n).GetChild(0);

    private static void SetPanel(SceneObject? panel, string title, params string[] buttons)
    {
        if (panel is null) return;
        SetText(panel.GetChild(0).GetChild(0), title);
        for (var n = 1; n <= buttons.Length; n++) SetText(ButtonLabel(panel, n), buttons[n - 1]);
    }

    private static void SetText(SceneObject? label, string text)
    {
        if (label?.GetComponent<TextLabel>() is { } textLabel) textLabel.Text = text;
    }
}
