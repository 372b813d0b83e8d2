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

    public static ReplaySummary FromJson(ReadOnlySpan<byte> bytes)
    {
        try
        {
            var reader = new Utf8JsonReader(bytes);
            using var doc = JsonDocument.ParseValue(ref reader);
            var root = doc.RootElement;
            var startEach = root.TryGetProperty("startFigures", out var start) ? start.GetInt32() : 1;
            return new ReplaySummary(root.GetProperty("points").GetInt32(), root.GetProperty("level").GetInt32(), root.GetProperty("rows").GetInt32(),
                root.GetProperty("seconds").GetDouble(), root.GetProperty("frames").GetInt64(), root.GetProperty("gameOver").GetBoolean(), startEach);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            throw new ReplayFileException($"its end record cannot be read ({error.Message})");
        }
    }
}
