using System.Text.Json;

namespace Sketchfall.Replay;

/// <summary>
/// The fields of one JSON object in a replay (its header, its end record), each read as the kind it must be; a
/// field missing or of another kind is a <see cref="ReplayFileException"/> that says which part of the file and
/// which key.
/// </summary>
internal readonly struct JsonFields(JsonElement root, string part)
{
    public JsonElement Required(string name) =>
        root.TryGetProperty(name, out var value) ? value : throw new ReplayFileException($"{part} has no \"{name}\"");

    /// <summary>The field, or null when it is missing or null.</summary>
    public JsonElement? Optional(string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;

    public int Int32(string name) => Int32(Required(name), name);

    public int Int32(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : throw Wrong(name, "a whole number of 32 bits");

    public long Int64(string name)
    {
        var value = Required(name);
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number) ? number : throw Wrong(name, "a whole number");
    }

    public double Number(string name) => Number(Required(name), name);

    public double Number(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) ? number : throw Wrong(name, "a number");

    public string Text(string name) => Text(Required(name), name);

    public string Text(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Wrong(name, "a text");

    public bool Boolean(string name) => Boolean(Required(name), name);

    public bool Boolean(JsonElement value, string name) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Wrong(name, "true or false"),
    };

    /// <summary>Reads a document whose root must be an object; anything else is a one-line refusal.</summary>
    public static JsonDocument Parse(ReadOnlySpan<byte> bytes, string part)
    {
        JsonDocument doc;
        try
        {
            var reader = new Utf8JsonReader(bytes);
            doc = JsonDocument.ParseValue(ref reader);
            if (reader.Read()) throw new JsonException("more follows the object"); // bytes other than spaces after it throw here themselves
        }
        catch (JsonException error) { throw new ReplayFileException($"{part} is not JSON ({error.Message})"); }
        if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
        doc.Dispose();
        throw new ReplayFileException($"{part} is not a JSON object");
    }

    private ReplayFileException Wrong(string name, string kind) => new($"{part}'s \"{name}\" is not {kind}");
}
