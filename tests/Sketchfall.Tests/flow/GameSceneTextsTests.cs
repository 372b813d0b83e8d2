using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

/// <summary>The game scene's texts: the Russian ones when the system speaks Russian, the scene's own otherwise.</summary>
[Collection(SceneCollection.Name)]
public sealed class GameSceneTextsTests
{
    public static TheoryData<string, string[]> Texts => new()
    {
        { "ru", ["Нарисуйте Фигуру", "Рисуйте Стрелки Для Управления Фигурой", "Новая игра", "Меню", "Продолжить", "Новая Игра", "Меню"] },
        { "ru-RU", ["Нарисуйте Фигуру", "Рисуйте Стрелки Для Управления Фигурой", "Новая игра", "Меню", "Продолжить", "Новая Игра", "Меню"] },
        { "en", ["Draw a figure in one stroke", "Draw arrows in one stroke to steer it", "New game", "Menu", "Continue", "New game", "Menu"] },
        { "de", ["Draw a figure in one stroke", "Draw arrows in one stroke to steer it", "New game", "Menu", "Continue", "New game", "Menu"] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void LabelsSpeakTheSystemLanguage(string language, string[] expected)
    {
        using var host = TestGame.Start(SceneIndex.Game, language: language);
        host.Step();
        var pause = new GameDriver(host).Pause;

        string[] shown =
        [
            GameDriver.TextOf(pause.Txt1!),
            GameDriver.TextOf(pause.Txt2!),
            GameDriver.TextOf(GameDriver.ButtonOf(pause.Gamover!, 1).GetChild(0)),
            GameDriver.TextOf(GameDriver.ButtonOf(pause.Gamover!, 2).GetChild(0)),
            GameDriver.TextOf(GameDriver.ButtonOf(pause.PauseCanv!, 1).GetChild(0)),
            GameDriver.TextOf(GameDriver.ButtonOf(pause.PauseCanv!, 2).GetChild(0)),
            GameDriver.TextOf(GameDriver.ButtonOf(pause.PauseCanv!, 3).GetChild(0)),
        ];
        Assert.Equal(expected, shown);
    }
}
