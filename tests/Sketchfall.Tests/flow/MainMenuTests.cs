using Sketchfall.Engine;
using Sketchfall.Scenes.Menu;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

public sealed class MainMenuTests
{
    [Theory]
    [InlineData("en", null, "Best Score:0")]
    [InlineData("en", 160, "Best Score:160")]
    [InlineData("ru", null, "Лучший счёт:0")]
    [InlineData("ru", 2480, "Лучший счёт:2480")]
    public void BestScoreLabelIsThePrefixDirectlyFollowedByTheStoredScore(string language, int? stored, string expected)
    {
        var settings = new MemorySettings();
        if (stored is { } score) settings.SetInt(SettingKeys.BestScore, score);
        using var host = TestGame.Start(SceneIndex.Menu, settings: settings, language: language);
        host.Step();

        Assert.Equal(expected, SceneKit.TextOf(new MenuDriver(host).Menu.TxtBest));
    }

    public static TheoryData<string, string[]> MenuTexts => new()
    {
        {
            "en",
            [
                "Start", "Practice", "How to Play", "Quit", "Draw a figure in one stroke", "Draw arrows in one stroke to steer it", "turn", "drop", "left", "right",
                "Draw on the white square below the well", "Draw its outline, or a line through its squares",
                "Counters: one of each figure; cleared rows add more", "No figures left ends the game: clear rows for more",
                "Draw within 6 s, or a figure comes by itself",
            ]
        },
        {
            "ru",
            [
                "Старт", "Тренировка", "Как играть", "Выход", "Нарисуйте фигуру одним штрихом", "Ведите стрелками одним штрихом", "поворот", "вниз", "влево", "вправо",
                "Рисуйте на белом квадрате под стаканом", "Обведите фигуру или проведите линию по клеткам",
                "Счётчики: по одной фигуре, за ряды — ещё", "Без фигур игра кончается: ряды дают новые",
                "Рисуйте за 6 с, иначе фигура появится сама",
            ]
        },
        {
            "uk-UA",
            [
                "Грати", "Тренування", "Як грати", "Вихід", "Намалюйте фігуру одним штрихом", "Ведіть стрілками одним штрихом", "поворот", "вниз", "ліворуч", "праворуч",
                "Малюйте на білому квадраті під склянкою", "Обведіть фігуру або проведіть лінію по клітинках",
                "Лічильники: по одній фігурі, за ряди — ще", "Без фігур гра закінчується: ряди дають нові",
                "Малюйте за 6 с, інакше фігура з’явиться сама",
            ]
        },
        {
            "it",
            [
                "Start", "Practice", "How to Play", "Quit", "Draw a figure in one stroke", "Draw arrows in one stroke to steer it", "turn", "drop", "left", "right",
                "Draw on the white square below the well", "Draw its outline, or a line through its squares",
                "Counters: one of each figure; cleared rows add more", "No figures left ends the game: clear rows for more",
                "Draw within 6 s, or a figure comes by itself",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(MenuTexts))]
    public void MenuSpeaksTheSystemLanguage(string language, string[] expected)
    {
        using var host = TestGame.Start(SceneIndex.Menu, language: language);
        host.Step();
        var driver = new MenuDriver(host);
        var menu = driver.Menu;

        string[] shown =
        [
            SceneKit.TextOf(menu.Resu.GetChild(0)), SceneKit.TextOf(menu.PracticeButton.GetChild(0)), SceneKit.TextOf(menu.MaMe.GetChild(0)), SceneKit.TextOf(menu.Qui.GetChild(0)),
            SceneKit.TextOf(menu.Txt1), SceneKit.TextOf(menu.Txt2),
            .. host.World.Objects.Where(o => o.Name == "Arrow command").Select(SceneKit.TextOf),
            .. host.World.Objects.Where(o => o.Name == HowToPlayPanel.HintName).Select(SceneKit.TextOf),
        ];
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void HowToPlayPanelTakesThePlaceOfTheMenuUntilOk()
    {
        var settings = new MemorySettings();
        using var host = TestGame.Start(SceneIndex.Menu, settings: settings);
        host.Step();
        var driver = new MenuDriver(host);
        var menu = driver.Menu;
        SceneObject[] menuItems = [menu.Resu, menu.PracticeButton, menu.MaMe, menu.Qui, menu.TxtBest, menu.sBut];
        Assert.False(menu.FirstTime.ActiveSelf);

        driver.Click(menu.MaMe);
        Assert.True(menu.FirstTime.ActiveSelf);
        Assert.All(menuItems, item => Assert.False(item.ActiveSelf));

        driver.Click("OK");
        Assert.False(menu.FirstTime.ActiveSelf);
        Assert.All(menuItems, item => Assert.True(item.ActiveSelf));

        Assert.Equal([SoundClips.Click, SoundClips.Click], host.Audio.Plays.Select(p => p.Clip));
        Assert.False(settings.HasKey(SettingKeys.FirstTime));
        Assert.Equal(SceneIndex.Menu, host.World.CurrentSceneIndex);
    }

    [Fact]
    public void QuitClicksAndEndsTheGame()
    {
        using var host = TestGame.Start(SceneIndex.Menu);
        host.Step();
        var driver = new MenuDriver(host);

        driver.Click(driver.Menu.Qui);

        Assert.True(host.World.QuitRequested);
        Assert.Equal(SoundClips.Click, Assert.Single(host.Audio.Plays).Clip);
    }
}
