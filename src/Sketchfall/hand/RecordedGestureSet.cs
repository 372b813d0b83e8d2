using System.IO.Compression;
using System.Numerics;
using System.Text.Json;

namespace Sketchfall.Hand;

/// <summary>
/// The real people's gestures that training and the checks read (training/human/, with its source and
/// citation): a gzipped JSON file whose <c>gestures</c> each hold a name, a subject and strokes of [x, y, t]
/// points. The set is split by person, never by drawing: the people in <see cref="HeldOutPeople"/> give no
/// drawing to training, so the checks read the models on hands they never saw.
/// </summary>
public static class RecordedGestureSet
{
    /// <summary>Where the file lives under the repository.</summary>
    public static readonly string RelativePath = Path.Combine("training", "human", "human-gestures-14-people.json.gz");

    /// <summary>Five of the fourteen, three with a stylus and two with a finger, kept for the checks.</summary>
    public static readonly IReadOnlySet<string> HeldOutPeople = new HashSet<string> { "12", "41", "71", "85", "95" };

    public static bool IsHeldOut(RecordedGesture gesture) => HeldOutPeople.Contains(gesture.Person);

    /// <summary>Every gesture of the file, in its order. A file that is not such a set raises <see cref="InvalidDataException"/>.</summary>
    public static IReadOnlyList<RecordedGesture> Load(string path)
    {
        using var file = File.OpenRead(path);
        using var unzipped = new GZipStream(file, CompressionMode.Decompress);
        using var document = JsonDocument.Parse(unzipped);
        if (!document.RootElement.TryGetProperty("gestures", out var gestures) || gestures.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException($"{path}: no list of gestures.");
        return [.. gestures.EnumerateArray().Select(Gesture)];
    }

    private static RecordedGesture Gesture(JsonElement gesture) => new(
        gesture.GetProperty("name").GetString()!,
        gesture.GetProperty("subject").GetString()!,
        gesture.TryGetProperty("meta", out var meta) && meta.TryGetProperty("input", out var input) ? input.GetString()! : "",
        [.. gesture.GetProperty("strokes").EnumerateArray().Select(Stroke)]);

    private static IReadOnlyList<Vector2> Stroke(JsonElement stroke) =>
        [.. stroke.EnumerateArray().Select(p => new Vector2(p[0].GetSingle(), p[1].GetSingle()))];
}
