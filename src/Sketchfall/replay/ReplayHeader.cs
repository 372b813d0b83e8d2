using System.Text.Json;
using Sketchfall.Engine;
using Sketchfall.Gesture.Examples;
using Sketchfall.Gesture.Inference;
using Sketchfall.Texts;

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
    /// How long several strokes waited for the next one when the recording began, in seconds, kept so a reader can
    /// see it; the player's choice is also in <see cref="Settings"/>, and a change during play is in the frames.
    /// </summary>
    public float MultiStrokeWait { get; init; }

    /// <summary>
    /// How many examples of each figure and arrow the player had when the recording began, null for none; whether the
    /// switch let them be used is in <see cref="Settings"/>. A replay plays their decisions from the record.
    /// </summary>
    public ExampleCounts? Examples { get; init; }

    /// <summary>Whether the player's examples were read with when the recording began.</summary>
    public bool ExamplesInUse => Examples is { Any: true } && SettingKeys.IsOn(new MemorySettings(Settings), SettingKeys.UseExamples, 1);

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

    /// <summary>Reads a header; anything missing or of the wrong kind is a <see cref="ReplayFileException"/> that names its key.</summary>
    public static ReplayHeader FromJson(ReadOnlyMemory<byte> bytes)
    {
        using var doc = JsonFields.Parse(bytes.Span, "its header");
        var fields = new JsonFields(doc.RootElement, "its header");
        var scene = fields.Int32("scene");
        if (!SceneIndex.IsScene(scene)) throw new ReplayFileException($"its header names scene {scene}, which the game has not");
        var steps = fields.Int64("randomSteps");
        if (steps < 0) throw new ReplayFileException($"its header's random numbers are {steps} steps in, which no game can be");
        if (steps > MostRandomSteps) throw new ReplayFileException($"its header's random numbers are {steps} steps in, more than any game takes");
        var language = fields.Optional("language") is { } code ? fields.Text(code, "language") : null;
        if (language is not null && !TextTables.Has(language))
            throw new ReplayFileException($"its header's language \"{UntrustedText.Shown(language)}\" is none the game speaks ({string.Join(", ", TextTables.Codes)})");
        return new ReplayHeader
        {
            WholeRun = fields.Text("kind") == "run",
            GameVersion = fields.Text("game"),
            Recorded = fields.Optional("recorded") is { } recorded ? fields.Text(recorded, "recorded") : null,
            Seed = fields.Int32("seed"),
            RandomSteps = steps,
            Clock = new WorldClock(Finite(fields, "time"), Finite(fields, "realTime"), fields.Int64("frames"), (float)Finite(fields, "timeScale"), fields.Boolean("pointerHeld")),
            Scene = scene,
            Language = language,
            AdUnit = fields.Optional("adUnit") is { } unit ? fields.Text(unit, "adUnit") : null,
            SkipsFirstRunHelp = fields.Optional("skipsFirstRunHelp") is { } skips && fields.Boolean(skips, "skipsFirstRunHelp"),
            MultiStrokeWait = fields.Optional("multiStrokeWait") is { } wait ? (float)fields.Number(wait, "multiStrokeWait") : 0,
            Settings = StoredSettings(fields),
            Examples = fields.Optional("examples") is { } examples ? ReadExamples(examples) : null,
        };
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

    private static ExampleCounts ReadExamples(JsonElement examples)
    {
        if (examples.ValueKind != JsonValueKind.Object) throw new ReplayFileException("its header's \"examples\" is not a JSON object");
        var fields = new JsonFields(examples, "its header's \"examples\"");
        return new(Counts(fields, "figures", ClassifierKind.Figures), Counts(fields, "arrows", ClassifierKind.Arrows));
    }

    private static int[] Counts(JsonFields fields, string name, ClassifierKind kind)
    {
        var list = fields.Required(name);
        var counts = list.ValueKind == JsonValueKind.Array ? list.EnumerateArray().Select(n => fields.Int32(n, name)).ToArray() : [];
        if (counts.Length != ExampleClasses.Count(kind) || counts.Any(n => n < 0))
            throw new ReplayFileException($"its header's {name} examples are not {ExampleClasses.Count(kind)} counts");
        return counts;
    }

    private static SortedDictionary<string, int> StoredSettings(JsonFields fields)
    {
        var stored = fields.Required("settings");
        if (stored.ValueKind != JsonValueKind.Object) throw new ReplayFileException("its header's \"settings\" is not a JSON object");
        var settings = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var setting in stored.EnumerateObject()) settings[setting.Name] = fields.Int32(setting.Value, "settings\" key \"" + UntrustedText.Shown(setting.Name));
        return settings;
    }

    private static double Finite(JsonFields fields, string name)
    {
        var value = fields.Number(name);
        return double.IsFinite(value) && value >= 0 ? value : throw new ReplayFileException($"its header's \"{name}\" is {value}");
    }
}
