namespace Sketchfall.Flow;

/// <summary>The game's Russian texts, put in place of the scenes' own when the system language is Russian.</summary>
public static class RussianTexts
{
    public const string Txt1 = "Нарисуйте Фигуру";
    public const string Txt2 = "Рисуйте Стрелки Для Управления Фигурой";

    public const string BestScorePrefix = "Лучший счёт:";
    public const string Start = "Старт";
    public const string HowToPlay = "Как Играть";
    public const string Quit = "Выход";

    public const string PauseTitle = "Пауза";
    public const string PauseContinue = "Продолжить";
    public const string PauseNewGame = "Новая Игра";
    public const string PauseMenu = "Меню";

    public const string GameOverTitle = "Игра окончена";
    public const string GameOverNewGame = "Новая игра";
    public const string GameOverMenu = "Меню";

    public const string AdTitle = "Sketchfall";
    public const string AdLine1 = "Спасибо, что играете!";
    public const string AdLine2 = "Позовите друга побить ваш рекорд.";
    public const string AdClose = "Закрыть";
}
