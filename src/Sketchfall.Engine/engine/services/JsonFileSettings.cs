using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Sketchfall.Engine;

/// <summary>
/// Settings kept as one flat JSON object in settings.json, so a person can read and edit it. The game's values
/// are whole numbers; any other value (another version's key, a hand edit) reads 0 and is kept as it is.
/// A change rewrites only its own key: under a lock on a lock file it reads the file's current values, changes
/// the one key (a key that only rises, such as a best score, never goes down), writes a temporary file,
/// flushes it and renames it over the old one, so two games sharing the folder lose nothing and a crash never
/// leaves half a file. A link is written through to its target. A write that fails is said once and tried
/// again at the next change. A file that holds no settings is moved aside (a link's target is copied aside, the
/// link kept), never overwritten, and the game starts on defaults; one that cannot even be opened (a dangling
/// link, a link loop, no permission) and something that is not an ordinary file (a pipe, a device) are left as
/// they are and never written, the settings staying in memory.
/// </summary>
public sealed class JsonFileSettings : ISettingsStore
{
    public const string FileName = "settings.json";
    private const string LockName = "." + FileName + ".lock";
    private const string TemporaryPattern = "." + FileName + ".*.tmp";
    private const int LargestFile = 1 << 20;
    private static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(3);

    private SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private Dictionary<string, string> _kept = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private readonly HashSet<string> _rising;
    private readonly ProgramLog _warnings;
    private bool _mayWrite = true;
    private bool _failing;
    private byte[]? _copiedAside;

    /// <param name="risingKeys">Keys whose stored value only ever rises, whichever game writes last.</param>
    public JsonFileSettings(string folder, ProgramLog warnings, IEnumerable<string>? risingKeys = null)
    {
        Folder = folder;
        _warnings = warnings;
        _rising = new HashSet<string>(risingKeys ?? [], StringComparer.Ordinal);
        RemoveStaleTemporaries();
        Load();
    }

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);

    /// <summary>Where an unreadable file was moved, when that happened.</summary>
    public string? SetAsidePath { get; private set; }

    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;
    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value && _unsaved.Count == 0 && File.Exists(FilePath)) return;
        _values[key] = value;
        _kept.Remove(key);
        _unsaved.Add(key);
        Save();
    }

    // ---- reading ----

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        if (RegularFile.IsSomethingElse(FilePath))
        {
            _mayWrite = false;
            _warnings.Line($"settings file {FilePath} is not an ordinary file; started on defaults and left it alone.");
            return;
        }
        var read = TryRead(FilePath);
        if (!read.Opened)
        {
            _mayWrite = false; // never replace what could not be read
            _warnings.Line($"settings file {FilePath} cannot be read ({read.Error}); started on defaults and left it as it is, the settings stay in memory.");
        }
        else if (read.Error is not null) SetAside(read);
        else (_values, _kept) = (read.Values!, read.Kept!);
    }

    private static SettingsFileContent TryRead(string path)
    {
        byte[] bytes;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > LargestFile) return new SettingsFileContent(null, null, $"it is {length} bytes, far too large for settings");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return SettingsFileContent.Unopened("it is a link to nothing");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return SettingsFileContent.Unopened(error.Message);
        }
        try { return Parse(bytes); }
        catch (Exception error) when (error is JsonException or InvalidDataException or InvalidOperationException)
        {
            // InvalidOperationException: a key that is no text, such as a lone surrogate escape.
            return new SettingsFileContent(null, null, error.Message, bytes);
        }
    }

    private static SettingsFileContent Parse(byte[] bytes)
    {
        var json = bytes.AsMemory();
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..]; // a byte-order mark, as some editors write
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it is not a JSON object");
        var values = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var kept = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            var name = property.Name;
            values.Remove(name);
            kept.Remove(name);
            if (WholeNumber(property.Value) is { } value) values[name] = value;
            else kept[name] = property.Value.GetRawText();
        }
        return new SettingsFileContent(values, kept, null);
    }

    /// <summary>The whole number a value spells, however JSON spells it (160, 1.6e2, 160.0, "160"), or null.</summary>
    private static int? WholeNumber(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var exact)) return exact;
        double number;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var read)) number = read;
        else if (value.ValueKind == JsonValueKind.String && double.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var text)) number = text;
        else return null;
        return number == Math.Floor(number) && number is >= int.MinValue and <= int.MaxValue ? (int)number : null;
    }

    /// <summary>
    /// Keeps a file that holds no settings under another name. The file itself is moved; a link stays where it is and
    /// its target's bytes are copied aside, since moving the link would keep nothing but a way to the file we replace.
    /// </summary>
    private void SetAside(SettingsFileContent content)
    {
        var reason = content.Error;
        var stamp = $"{FilePath}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        var aside = stamp;
        for (var n = 1; Path.Exists(aside); n++) aside = $"{stamp}-{n}";
        try
        {
            if (new FileInfo(FilePath).LinkTarget is null) File.Move(FilePath, aside);
            else
            {
                var bytes = content.Bytes ?? throw new IOException("it is too large to copy aside");
                WholeFile.Write(aside, stream => stream.Write(bytes));
                _copiedAside = bytes;
            }
            SetAsidePath = aside;
            _warnings.Line($"settings file {FilePath} could not be read ({reason}); kept it as {aside} and started on defaults.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _mayWrite = false; // never overwrite a file we could not move aside
            _warnings.Line($"settings file {FilePath} could not be read ({reason}) nor moved aside; settings stay in memory this time.");
        }
    }

    // ---- writing ----

    private void Save()
    {
        if (!_mayWrite) return;
        try
        {
            Directory.CreateDirectory(Folder);
            using (TakeLock())
            {
                var target = Target();
                if (RegularFile.IsSomethingElse(target)) throw new IOException($"{target} is not an ordinary file");
                if (target != FilePath && !File.Exists(target)) throw new IOException($"{FilePath} is a link to {target}, which is not there");
                MergeWithFile(target);
                Write(target);
            }
            _unsaved.Clear();
            if (_failing) _warnings.Line($"settings are saved to {Folder} again.");
            _failing = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!_failing) _warnings.Line($"cannot write settings to {Folder} ({error.Message}); they stay in memory and saving is tried again at the next change.");
            _failing = true;
        }
    }

    /// <summary>The file's current values, with this game's unsaved changes laid over them.</summary>
    private void MergeWithFile(string target)
    {
        if (!File.Exists(target)) return;
        var current = TryRead(target);
        if (!current.Opened) throw new IOException($"{target} cannot be read back ({current.Error}), so it is not replaced");
        if (current.Error is not null)
        {
            // Spoiled while the game ran: kept, and ours written in its place; bytes already copied aside are not copied twice.
            if (_copiedAside is null || !current.Bytes.AsSpan().SequenceEqual(_copiedAside)) SetAside(current);
            if (!_mayWrite) throw new IOException("the unreadable file could not be moved aside");
            return;
        }
        var values = current.Values!;
        var kept = current.Kept!;
        foreach (var key in _unsaved)
        {
            var mine = _values.GetValueOrDefault(key);
            values[key] = _rising.Contains(key) && values.TryGetValue(key, out var theirs) ? Math.Max(theirs, mine) : mine;
            kept.Remove(key);
        }
        (_values, _kept) = (values, kept);
    }

    private void Write(string target)
    {
        WholeFile.Write(target, WriteJson);
        _copiedAside = null;
        WholeFile.FlushFolder(Path.GetDirectoryName(target) ?? Folder);
    }

    private void WriteJson(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        writer.WriteStartObject();
        foreach (var key in _values.Keys.Concat(_kept.Keys).Order(StringComparer.Ordinal))
        {
            if (_values.TryGetValue(key, out var value)) writer.WriteNumber(key, value);
            else
            {
                writer.WritePropertyName(key);
                writer.WriteRawValue(_kept[key]);
            }
        }
        writer.WriteEndObject();
    }

    /// <summary>The file a write replaces: settings.json itself, or the file its link leads to.</summary>
    private string Target()
    {
        var link = new FileInfo(FilePath).LinkTarget is null ? null : File.ResolveLinkTarget(FilePath, returnFinalTarget: true);
        return link?.FullName ?? FilePath;
    }

    /// <summary>
    /// An exclusive lock on the lock file (an advisory flock on Unix), held while a write reads and replaces the
    /// file. Another game holds it only for a moment, so a busy lock is tried again for a little while.
    /// </summary>
    private FileStream TakeLock()
    {
        var path = Path.Combine(Folder, LockName);
        if (new FileInfo(path).LinkTarget is not null) File.Delete(path); // a link planted in a shared folder is never followed
        var deadline = DateTime.UtcNow + LockPatience;
        while (true)
        {
            try { return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
            catch (IOException) when (DateTime.UtcNow < deadline) { Thread.Sleep(10); }
        }
    }

    /// <summary>
    /// A game killed mid-write leaves its temporary file. Temporary files exist only while their writer holds the
    /// lock, so any found while holding it are left over and go.
    /// </summary>
    private void RemoveStaleTemporaries()
    {
        if (!Directory.Exists(Folder) || !Directory.EnumerateFiles(Folder, TemporaryPattern).Any()) return;
        try
        {
            using (TakeLock())
                foreach (var stale in Directory.EnumerateFiles(Folder, TemporaryPattern)) File.Delete(stale);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _warnings.Line($"cannot remove old temporary settings files from {Folder} ({error.Message}).");
        }
    }
}
