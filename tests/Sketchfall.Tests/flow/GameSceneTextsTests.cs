/*
 * Starts the game scene in a given system language and compares seven labels with the expected
 * words. The labels come from the first-run, game-over and pause panels, and their text is read
 * whether or not the panel is on screen.
 */
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

/// <summary>The game scene's texts: those of the system's language where the game has its table, English otherwise.</summary>
public sealed class GameSceneTextsTests
{
    /// <summary>
    /// The words stand in the order the test reads them: two help lines, two game-over buttons,
    /// three pause buttons, which is why "New game" and "Menu" come twice. A region falls back to
    /// its language (de-AT reads German), and a language without a table, such as it, reads
    /// English.
    /// </summary>
    public static TheoryData<string, string[]> Texts => new()
    {
        { "ru", ["Нарисуйте фигуру одним штрихом", "Ведите стрелками одним штрихом", "Новая игра", "Меню", "Продолжить", "Новая игра", "Меню"] },
        { "ru-RU", ["Нарисуйте фигуру одним штрихом", "Ведите стрелками одним штрихом", "Новая игра", "Меню", "Продолжить", "Новая игра", "Меню"] },
        { "en", ["Draw a figure in one stroke", "Draw arrows in one stroke to steer it", "New game", "Menu", "Continue", "New game", "Menu"] },
        { "de-AT", ["Zeichne eine Figur in einem Zug", "Steuere sie mit Pfeilen in einem Zug", "Neues Spiel", "Menü", "Weiter", "Neues Spiel", "Menü"] },
        { "it", ["Draw a figure in one stroke", "Draw arrows in one stroke to steer it", "New game", "Menu", "Continue", "New game", "Menu"] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void LabelsSpeakTheSystemLanguage(string language, string[] expected)
    {
        using var host = TestGame.Start(SceneIndex.Game, language: language);
        host.Step();
        var scene = new GameKit(host).Scene;

        string[] shown =
        [
            GameKit.TextOf(scene.FirstRun.Txt1),
            GameKit.TextOf(scene.FirstRun.Txt2),
            scene.GameOver.NewGame.Label.Text,
            scene.GameOver.Menu.Label.Text,
            scene.PausePanel.Resume.Label.Text,
            scene.PausePanel.NewGame.Label.Text,
            scene.PausePanel.Menu.Label.Text,
        ];
        Assert.Equal(expected, shown);
    }
}
