using System.Text.Json;

namespace Sketchfall.Replay;

/// <summary>
/// How a recorded game came out, written in the end record: what the records table lists, with the figures of
/// each kind the game started with (1 for a file from before the choice, which had no other).
/// </summary>
public sealed record ReplaySummary(int Points, int Level, int Rows, double Seconds, long Frames, bool GameOver, int StartEach = 1)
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
            json.WriteNumber("startFigures", StartEach);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads the outcome; anything missing or of the wrong kind is a <see cref="ReplayFileException"/> that names its key.</summary>
    public static ReplaySummary FromJson(ReadOnlySpan<byte> bytes)
    {
        using var doc = JsonFields.Parse(bytes, "its end record");
        var fields = new JsonFields(doc.RootElement, "its end record");
        // Games recorded before the choice of starting figures began with one of each.
        var startEach = fields.Optional("startFigures") is { } start ? fields.Int32(start, "startFigures") : 1;
        return new ReplaySummary(fields.Int32("points"), fields.Int32("level"), fields.Int32("rows"), fields.Number("seconds"), fields.Int64("frames"), fields.Boolean("gameOver"), startEach);
    }
}
