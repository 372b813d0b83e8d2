using System.Text;
using System.Text.Json;
using Sketchfall.Bot;

namespace Sketchfall.Cli;

/// <summary>
/// A finished game as one line of a soak job's output, for the run that started the job: a marker, then the
/// result as JSON, so the run gets back every number of the summary and every broken rule as they were.
/// </summary>
public static class SoakResultLine
{
    private const string Marker = "soak-result ";

    public static string Format(SoakResult result)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("seed", result.Seed);
            json.WriteNumber("frames", result.Frames);
            json.WriteNumber("seconds", result.GameSeconds);
            json.WriteNumber("pieces", result.Pieces);
            json.WriteNumber("clears", result.Clears);
            json.WriteNumber("score", result.Score);
            json.WriteNumber("level", result.Level);
            json.WriteNumber("presses", result.RandomPresses);
            json.WriteBoolean("cutShort", result.CutShort);
            json.WriteStartArray("problems");
            foreach (var problem in result.Problems) json.WriteStringValue(problem);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Marker + Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>False for a line that is not a result (anything else the job printed); a marked line that does not read is an error.</summary>
    public static bool TryParse(string line, out SoakResult result)
    {
        result = null!;
        if (!line.StartsWith(Marker, StringComparison.Ordinal)) return false;
        using var document = JsonDocument.Parse(line.AsMemory(Marker.Length));
        var root = document.RootElement;
        var problems = root.GetProperty("problems").EnumerateArray().Select(p => p.GetString()!).ToList();
        result = new SoakResult(root.GetProperty("seed").GetInt32(), root.GetProperty("frames").GetInt64(), root.GetProperty("seconds").GetDouble(),
            root.GetProperty("pieces").GetInt32(), root.GetProperty("clears").GetInt32(), root.GetProperty("score").GetInt32(),
            root.GetProperty("level").GetInt32(), root.GetProperty("presses").GetInt32(), problems)
        { CutShort = root.GetProperty("cutShort").GetBoolean() };
        return true;
    }
}
