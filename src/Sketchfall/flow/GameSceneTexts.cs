using Sketchfall.Engine;
using Sketchfall.Scenes;

namespace Sketchfall.Flow;

/// <summary>Puts the Russian texts in place on the game scene: the first-run help's two instructions, and each panel's title and buttons.</summary>
public static class GameSceneTexts
{
    public static void PutRussian(GameSceneParts scene)
    {
        SetText(scene.FirstRun.Txt1, RussianTexts.Txt1);
        SetText(scene.FirstRun.Txt2, RussianTexts.Txt2);
        var gameOver = scene.GameOver;
        gameOver.Title.Text = RussianTexts.GameOverTitle;
        gameOver.NewGame.Label.Text = RussianTexts.GameOverNewGame;
        gameOver.Menu.Label.Text = RussianTexts.GameOverMenu;
        var pause = scene.PausePanel;
        pause.Title.Text = RussianTexts.PauseTitle;
        pause.Resume.Label.Text = RussianTexts.PauseContinue;
        pause.NewGame.Label.Text = RussianTexts.PauseNewGame;
        pause.Menu.Label.Text = RussianTexts.PauseMenu;
    }

    private static void SetText(SceneObject label, string text) => label.Require<TextLabel>().Text = text;
}
