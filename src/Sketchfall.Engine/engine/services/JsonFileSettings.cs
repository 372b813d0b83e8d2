using System.Runtime.InteropServices;
using System.Text.Json;

namespace Sketchfall.Engine;

/// <summary>
/// Settings kept as one flat JSON object of integers in settings.json, so a person can read and edit it.
/// Every change is written to a temporary file in the same folder, flushed and renamed over the old one,
/// so a crash never leaves half a file. A file that cannot be read is moved aside, never overwritten, and
/// the game starts on defaults; a folder that cannot be written leaves the settings in memory. Each says so once.
/// </summary>
public sealed class JsonFileSettings : ISettingsStore
{
    public const string FileName = "settings.json";

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly TextWriter _warnings;
    private bool _writable = true;

    public JsonFileSettings(string folder, TextWriter warnings)
    {
        Folder = folder;
        _warnings = warnings;
        Load();
    }

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);

    /// <summary>Where an unreadable file was moved, when that happened at start.</summary>
    public string? SetAsidePath { get; private set; }

    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;
    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value && File.Exists(FilePath)) return;
        _values[key] = value;
        Save();
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var parsed = Parse(File.ReadAllBytes(FilePath));
            foreach (var (k, v) in parsed) _values[k] = v;
        }
        catch (Exception error) when (error is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            SetAside(error.Message);
        }
    }

    private static Dictionary<string, int> Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it is not a JSON object");
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var value))
                throw new InvalidDataException($"\"{property.Name}\" is not a whole number in range");
            result[property.Name] = value;
        }
        return result;
    }

    private void SetAside(string reason)
    {
        var aside = $"{FilePath}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{FilePath}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}";
        try
        {
            File.Move(FilePath, aside);
            SetAsidePath = aside;
            _warnings.WriteLine($"sketchfall: settings file {FilePath} could not be read ({reason}); kept it as {aside} and started on defaults.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _writable = false; // never overwrite a file we could not move aside
            _warnings.WriteLine($"sketchfall: settings file {FilePath} could not be read ({reason}) nor moved aside; settings stay in memory this time.");
        }
    }

    private void Save()
    {
        if (!_writable) return;
        try
        {
            Directory.CreateDirectory(Folder);
            var temp = Path.Combine(Folder, $".{FileName}.{Environment.ProcessId}.tmp");
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    writer.WriteStartObject();
                    foreach (var (k, v) in _values) writer.WriteNumber(k, v);
                    writer.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            FlushFolder();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _writable = false;
            _warnings.WriteLine($"sketchfall: cannot write settings to {Folder} ({error.Message}); they stay in memory until the game closes.");
        }
    }

    /// <summary>Makes the rename itself durable; a best effort where the platform allows it.</summary>
    private void FlushFolder()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            var fd = open(Folder, 0 /* O_RDONLY */);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)] private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", SetLastError = true)] private static extern int fsync(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int close(int fd);
}
