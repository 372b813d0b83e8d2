using System.Text.Json;
using Sketchfall.Engine;
using Sketchfall.Gesture.Examples;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Replay;

/// <summary>
/// Where a recording starts: the game's version, the seed and how far its random numbers had gone, the exact
/// clock, the scene it opens, and everything else the game reads that no frame carries: the language, the
/// advertisement's unit (null when off; it plays only in a recording that starts with the process), whether the
/// first-run help is skipped, and the stored settings.
/// </summary>
public sealed record ReplayHeader
{
    /// <summary>Far more draws than a day of play makes; a replay resumes its random numbers by taking them all again.</summary>
    public const long MostRandomSteps = 100_000_000;

    /// <summary>A recording of one game, from its scene's load; or of a whole run, from the process's start.</summary>
    public required bool WholeRun { get; init; }
    public required string GameVersion { get; init; }

    /// <summary>When the recording began, as the host's clock says (UTC, ISO 8601); shown in the records table.</summary>
    public string? Recorded { get; init; }
    public required int Seed { get; init; }
    public required long RandomSteps { get; init; }
    public required WorldClock Clock { get; init; }
    public required int Scene { get; init; }

    /// <summary>The recording starts with the process: nothing ran before it, not even a frame.</summary>
    public bool StartsWithProcess => Clock.Frames == 0;
    public string? Language { get; init; }
    public string? AdUnit { get; init; }
    public bool SkipsFirstRunHelp { get; init; }
    public required IReadOnlyDictionary<string, int> Settings { get; init; }

    /// <summary>
    /// How many examples of each figure and arrow the player had when the recording began, null for none; whether the
    /// switch let them be used is in <see cref="Settings"/>. A replay plays their decisions from the record.
    /// </summary>
    public ExampleCounts? Examples { get; init; }

    /// <summary>Whether the player's examples were read with when the recording began.</summary>
    public bool ExamplesInUse => Examples is { Any: true } && SettingKeys.IsOn(new MemorySettings(Settings), SettingKeys.UseExamples, 1);

    /// <summary>
    /// How long several strokes waited for the next one when the recording began, in seconds, kept so a reader can
    /// see it; the player's choice is also in <see cref="Settings"/>, and a change during play is in the frames.
    /// </summary>
    public float MultiStrokeWait { get; init; }

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("kind", WholeRun ? "run" : "game");
            json.WriteString("game", GameVersion);
            if (Recorded is not null) json.WriteString("recorded", Recorded);
            json.WriteNumber("seed", Seed);
            json.WriteNumber("randomSteps", RandomSteps);
            json.WriteNumber("time", Clock.Now);
            json.WriteNumber("realTime", Clock.Unscaled);
            json.WriteNumber("frames", Clock.Frames);
            json.WriteNumber("timeScale", Clock.TimeScale);
            json.WriteBoolean("pointerHeld", Clock.PointerHeld);
            json.WriteNumber("scene", Scene);
            if (Language is not null) json.WriteString("language", Language);
            if (AdUnit is not null) json.WriteString("adUnit", AdUnit);
            json.WriteBoolean("skipsFirstRunHelp", SkipsFirstRunHelp);
            json.WriteNumber("multiStrokeWait", MultiStrokeWait);
            json.WriteStartObject("settings");
            foreach (var (key, value) in Settings.OrderBy(s => s.Key, StringComparer.Ordinal)) json.WriteNumber(key, value);
            json.WriteEndObject();
            if (Examples is { Any: true } examples) WriteExamples(json, examples);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a header; anything missing or of the wrong kind is a <see cref="ReplayFileException"/>.</summary>
    public static ReplayHeader FromJson(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new ReplayFileException("its header is not a JSON object");
            var scene = Required(root, "scene").GetInt32();
            if (!SceneIndex.IsScene(scene)) throw new ReplayFileException($"its header names scene {scene}, which the game has not");
            var steps = Required(root, "randomSteps").GetInt64();
            if (steps is < 0 or > MostRandomSteps) throw new ReplayFileException($"its header's random numbers are {steps} steps in, more than any game takes");
            var language = Optional(root, "language")?.GetString();
            if (language is not null) _ = new SystemLanguage(language); // a code that names no language throws
            var settings = new SortedDictionary<string, int>(StringComparer.Ordinal);
            foreach (var setting in Required(root, "settings").EnumerateObject()) settings[setting.Name] = setting.Value.GetInt32();
            return new ReplayHeader
            {
                WholeRun = Required(root, "kind").GetString() == "run",
                GameVersion = Required(root, "game").GetString() ?? "",
                Recorded = Optional(root, "recorded")?.GetString(),
                Seed = Required(root, "seed").GetInt32(),
                RandomSteps = steps,
                Clock = new WorldClock(Finite(root, "time"), Finite(root, "realTime"), Required(root, "frames").GetInt64(),
                    (float)Finite(root, "timeScale"), Required(root, "pointerHeld").GetBoolean()),
                Scene = scene,
                Language = language,
                AdUnit = Optional(root, "adUnit")?.GetString(),
                SkipsFirstRunHelp = Optional(root, "skipsFirstRunHelp")?.GetBoolean() ?? false,
                MultiStrokeWait = (float)(Optional(root, "multiStrokeWait")?.GetDouble() ?? 0),
                Settings = settings,
                Examples = Optional(root, "examples") is { } examples ? ReadExamples(examples) : null,
            };
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            throw new ReplayFileException($"its header cannot be read ({error.Message})");
        }
    }

    private void WriteExamples(Utf8JsonWriter json, ExampleCounts examples)
    {
        json.WriteStartObject("examples");
        json.WriteBoolean("inUse", ExamplesInUse);
        WriteCounts(json, "figures", examples.Figures);
        WriteCounts(json, "arrows", examples.Arrows);
        json.WriteEndObject();
    }

    private static void WriteCounts(Utf8JsonWriter json, string name, IReadOnlyList<int> counts)
    {
        json.WriteStartArray(name);
        foreach (var n in counts) json.WriteNumberValue(n);
        json.WriteEndArray();
    }

    private static ExampleCounts ReadExamples(JsonElement examples) =>
        new(Counts(examples, "figures", ClassifierKind.Figures), Counts(examples, "arrows", ClassifierKind.Arrows));

    private static int[] Counts(JsonElement examples, string name, ClassifierKind kind)
    {
        var counts = Required(examples, name).EnumerateArray().Select(n => n.GetInt32()).ToArray();
        if (counts.Length != ExampleClasses.Count(kind) || counts.Any(n => n < 0))
            throw new ReplayFileException($"its header's {name} examples are not {ExampleClasses.Count(kind)} counts");
        return counts;
    }

    private static JsonElement Required(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) ? value : throw new ReplayFileException($"its header has no \"{name}\"");

    private static JsonElement? Optional(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;

    private static double Finite(JsonElement root, string name)
    {
        var value = Required(root, name).GetDouble();
        return double.IsFinite(value) && value >= 0 ? value : throw new ReplayFileException($"its header's \"{name}\" is {value}");
    }
}
