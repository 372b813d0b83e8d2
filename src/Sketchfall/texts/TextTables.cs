using Sketchfall.Engine;

namespace Sketchfall.Texts;

/// <summary>The languages the game speaks, one table each; a language without a table reads English.</summary>
public static class TextTables
{
    public static readonly IReadOnlyList<GameTexts> All =
    [
        EnglishTexts.Table, RussianTexts.Table, GermanTexts.Table, FrenchTexts.Table, SpanishTexts.Table, UkrainianTexts.Table,
    ];

    /// <summary>The codes --lang accepts, in the order of <see cref="All"/>.</summary>
    public static IReadOnlyList<string> Codes { get; } = All.Select(table => table.Code).ToArray();

    public static bool Has(string code) => All.Any(table => Same(table.Code, code));

    /// <summary>The table of a two-letter language code; English for a language the game does not speak.</summary>
    public static GameTexts For(string? code) => All.FirstOrDefault(table => Same(table.Code, code)) ?? EnglishTexts.Table;

    /// <summary>The table a world's host chose when it started (see the game's start-up), or the one of its system language.</summary>
    public static GameTexts Of(World world) => world.Services.Get<GameTexts>() ?? For(world.Services.Language.Code);

    private static bool Same(string a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);
}
