using System.Globalization;

namespace Sketchfall.Engine;

/// <summary>The player's language as its English name ("Russian", "English"), from the UI culture unless overridden.</summary>
public sealed class SystemLanguage
{
    public SystemLanguage(string? overrideCode = null)
    {
        var culture = CultureInfo.CurrentUICulture;
        if (!string.IsNullOrWhiteSpace(overrideCode))
        {
            try { culture = CultureInfo.GetCultureInfo(overrideCode.Trim()); }
            catch (CultureNotFoundException) { throw new ArgumentException($"'{overrideCode}' is not a language code (try en or ru)."); }
        }
        while (!culture.IsNeutralCulture && culture.Parent != CultureInfo.InvariantCulture) culture = culture.Parent;
        Name = culture == CultureInfo.InvariantCulture ? "English" : culture.EnglishName;
        Code = culture == CultureInfo.InvariantCulture ? "en" : culture.TwoLetterISOLanguageName;
    }

    public string Name { get; }
    public string Code { get; }
    public bool IsRussian => Name == "Russian";
}
