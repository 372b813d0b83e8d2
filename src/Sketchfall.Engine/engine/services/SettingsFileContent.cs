namespace Sketchfall.Engine;

/// <summary>What a settings file held: its whole-number values and the raw JSON of every other value, or why it could not be read.</summary>
internal readonly record struct SettingsFileContent(SortedDictionary<string, int>? Values, Dictionary<string, string>? Kept, string? Error);
