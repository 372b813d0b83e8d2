namespace Sketchfall.Engine;

/// <summary>Settings that live only as long as the process: for tests, and the fallback when no folder can be written.</summary>
public sealed class MemorySettings : ISettingsStore
{
    private readonly Dictionary<string, int> _values = new();

    public MemorySettings(IEnumerable<KeyValuePair<string, int>>? initial = null)
    {
        if (initial is null) return;
        foreach (var (k, v) in initial) _values[k] = v;
    }

    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;
    public void SetInt(string key, int value) => _values[key] = value;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public IReadOnlyDictionary<string, int> Values => _values;
}
