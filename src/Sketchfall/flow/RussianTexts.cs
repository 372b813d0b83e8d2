/*
 * Holds the Russian wording as fixed strings, with no lookup or state of its own: a caller checks
 * the system language against LanguageCode and takes either these or the English ones, as the
 * setting buttons do. The records table keeps its own wording in RecordsTexts and shares only the
 * language code.
 */
namespace Sketchfall.Flow;

/// <summary>The game's Russian texts, put in place of the scenes' own when the system language is Russian; in sentence case, as Russian is written.</summary>
public static class RussianTexts
{
    /// <summary>The system language these texts are for.</summary>
    public const string LanguageCode = "ru";

    public const string Txt1 = "Нарисуйте фигуру";
    public const string Txt2 = "Управляйте фигурой стрелками";

    public const string BestScorePrefix = "Лучший счёт:";
    public const string Start = "Старт";
    public const string HowToPlay = "Как играть";
    public const string Quit = "Выход";

    public const string PauseTitle = "Пауза";
    public const string PauseContinue = "Продолжить";
    public const string PauseNewGame = "Новая игра";
    public const string PauseMenu = "Меню";

    public const string GameOverTitle = "Игра окончена";
    public const string GameOverNewGame = "Новая игра";
    public const string GameOverMenu = "Меню";
    public const string GameOverNoFigures = "Фигуры закончились";
    public const string GameOverStackTop = "Блоки дошли до верха";

    /// <summary>
    /// CanvasCaption shows the first while a figure is awaited and the second while a piece falls;
    /// a pause blanks the line.
    /// </summary>
    public const string CaptionFigure = "Нарисуйте фигуру";
    public const string CaptionArrow = "Нарисуйте стрелку";

    /// <summary>
    /// SettingSwitch joins the state to the setting's name with ": ", as in "Тень падения: вкл", so
    /// neither string carries punctuation.
    /// </summary>
    public const string SwitchOn = "вкл";
    public const string SwitchOff = "выкл";
    public const string MultiStrokeSwitch = "Несколько штрихов";
    public const string GhostSwitch = "Тень падения";
    /// <summary>
    /// Followed by a space, the seconds and " с", with no colon: 1500 ms would read "Ждать 1,5 с".
    /// </summary>
    public const string StrokeWaitSwitch = "Ждать";
    public const string CanvasLeftSwitch = "Холст слева";
    /// <summary>What each help arrow does, in the order of the help's arrows: turn, drop, left, right.</summary>
    public static readonly string[] ArrowCommands = ["поворот", "вниз", "влево", "вправо"];

    public const string HelpWhereToDraw = "Рисуйте на белом квадрате под стаканом";
    public const string HelpFigureStyles = "Обведите фигуру или проведите линию по клеткам";
    public const string HelpCounters = "Счётчики: по одной фигуре, за ряды — ещё";
    public const string HelpCountdown = "Когда отсчёт кончится, фигура появится сама";

    public const string Practice = "Тренировка";
    public const string PracticePrompt = "Рисуйте что угодно и смотрите, что видит игра";
    public const string PracticeAsFigure = "Как фигура";
    public const string PracticeAsArrow = "Как стрелка";
    /// <summary>
    /// Worded for the three outcomes of PracticeReader.Verdict, where any verdict but Understood or
    /// TooSmall counts as not understood.
    /// </summary>
    public const string PracticeTaken = "Игра примет";
    public const string PracticeTooSmall = "Отказ: слишком мало";
    public const string PracticeNotUnderstood = "Отказ: не понято";
    public const string PracticeMenu = "Меню";
    /// <summary>
    /// The line break is part of the text. DrawingStart holds the same rule: the press that begins
    /// a drawing fixes how it is read.
    /// </summary>
    public const string PracticeModes = "В игре рисунок читается как фигура, пока её ждут,\nи как стрелка, пока фигура падает.";

    public const string MultiStrokeNote = "Выключено: фигуру и стрелку рисуйте одним штрихом.\nВключено: рисунок читается после выбранной паузы.";

    public const string AdTitle = "Sketchfall";
    public const string AdLine1 = "Спасибо, что играете!";
    public const string AdLine2 = "Позовите друга побить ваш рекорд.";
    public const string AdClose = "Закрыть";
}
