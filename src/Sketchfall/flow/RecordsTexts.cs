namespace Sketchfall.Flow;

/// <summary>The records table's texts, in English and in Russian.</summary>
public sealed record RecordsTexts(string Button, string Title, string Points, string Level, string Rows, string Time, string Date, string Empty, string Back)
{
    public static readonly RecordsTexts English = new("Records", "Best games", "Points", "Level", "Rows", "Time", "Date",
        "No games yet.\nEvery game you play is kept here,\nready to watch again.", "Back");

    public static readonly RecordsTexts Russian = new("Рекорды", "Лучшие игры", "Очки", "Ур.", "Ряды", "Время", "Дата",
        "Игр пока нет.\nКаждая сыгранная игра хранится здесь,\nеё можно посмотреть снова.", "Назад");
}
