namespace Sketchfall.Engine;

/// <summary>
/// What a settings file held: its whole-number values and the raw JSON of every other value; or why it could not be
/// read, with the bytes when they were read but are no settings (<see cref="Opened"/> false: not even opened).
/// </summary>
internal readonly record struct SettingsFileContent(SortedDictionary<string, int>? Values, Dictionary<string, string>? Kept, string? Error,
    byte[]? Bytes = null, bool Opened = true)
{
    public static SettingsFileContent Unopened(string why) => new(null, null, why, Opened: false);
}
