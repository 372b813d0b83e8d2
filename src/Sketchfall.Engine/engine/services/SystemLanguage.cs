using System.Globalization;

namespace Sketchfall.Engine;

/// <summary>
/// The player's language from the UI culture unless overridden: its two-letter code ("en", "de") and English name.
/// Which languages a game speaks is the game's business; it asks <see cref="Is"/>.
/// </summary>
public sealed class SystemLanguage
{
    public SystemLanguage(string? overrideCode = null)
    {
        var culture = CultureInfo.CurrentUICulture;
        if (!string.IsNullOrWhiteSpace(overrideCode))
        {
            try { culture = CultureInfo.GetCultureInfo(overrideCode.Trim()); }
            catch (CultureNotFoundException) { throw new ArgumentException($"'{overrideCode}' is not a language code (such as en)."); }
        }
        while (!culture.IsNeutralCulture && culture.Parent != CultureInfo.InvariantCulture) culture = culture.Parent;
        Name = culture == CultureInfo.InvariantCulture ? "English" : culture.EnglishName;
        Code = culture == CultureInfo.InvariantCulture ? "en" : culture.TwoLetterISOLanguageName;
    }

    public string Name { get; }
    public string Code { get; }

    /// <summary>True when the language is the one of the two-letter <paramref name="code"/>, in any letter case.</summary>
    public bool Is(string code) => string.Equals(Code, code, StringComparison.OrdinalIgnoreCase);
}
