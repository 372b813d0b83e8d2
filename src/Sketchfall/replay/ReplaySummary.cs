using System.Text.Json;

namespace Sketchfall.Replay;

/// <summary>How a recorded game came out, written in the end record: what the records table lists.</summary>
public sealed record ReplaySummary(int Points, int Level, int Rows, double Seconds, long Frames, bool GameOver)
{
    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("points", Points);
            json.WriteNumber("level", Level);
            json.WriteNumber("rows", Rows);
            json.WriteNumber("seconds", Math.Round(Seconds, 3));
            json.WriteNumber("frames", Frames);
            json.WriteBoolean("gameOver", GameOver);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads the outcome; anything missing or of the wrong kind is a <see cref="ReplayFileException"/> that names its key.</summary>
    public static ReplaySummary FromJson(ReadOnlySpan<byte> bytes)
    {
        using var doc = JsonFields.Parse(bytes, "its end record");
        var fields = new JsonFields(doc.RootElement, "its end record");
        return new ReplaySummary(fields.Int32("points"), fields.Int32("level"), fields.Int32("rows"), fields.Number("seconds"), fields.Int64("frames"), fields.Boolean("gameOver"));
    }
}
