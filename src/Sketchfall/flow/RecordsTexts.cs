namespace Sketchfall.Flow;

/// <summary>The texts of the records table and of a replay's controls, in English and in Russian.</summary>
public sealed record RecordsTexts(string Button, string Title, string Points, string Level, string Rows, string Time, string Date, string Empty, string Back,
    string Pause, string Play, string Menu)
{
    public static readonly RecordsTexts English = new("Records", "Best games", "Points", "Level", "Rows", "Time", "Date",
        "No games yet.\nEvery game you play is kept here,\nready to watch again.", "Back", "Pause", "Play", "Menu");

    public static readonly RecordsTexts Russian = new("Рекорды", "Лучшие игры", "Очки", "Ур.", "Ряды", "Время", "Дата",
        "Игр пока нет.\nКаждая сыгранная игра хранится здесь,\nеё можно посмотреть снова.", "Назад", "Пауза", "Пуск", "Меню");

    /// <summary>The texts for a language code: Russian for "ru", English for any other.</summary>
    public static RecordsTexts For(string? language) => language == RussianTexts.LanguageCode ? Russian : English;
}
