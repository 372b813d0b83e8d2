using System.IO.Compression;
using System.Numerics;
using System.Text.Json;

namespace Sketchfall.Training;

/// <summary>
/// The real human gestures of the shared set (a gzipped JSON object whose "gestures" list holds each one's
/// "name", "subject" and "strokes" of [x, y, t] points, screen pixels, y down), grouped by the person who drew them.
/// </summary>
public sealed record PersonDrawings(string Person, IReadOnlyDictionary<string, IReadOnlyList<Vector2[][]>> ByName)
{
    /// <summary>The set's right-pointing arrow, shaft then head.</summary>
    public const string Arrow = "arrowhead";

    /// <summary>Gestures that are fair figures or arrows in this game, so neither commands nor marks.</summary>
    public static readonly IReadOnlySet<string> NeitherMarkNorArrow = new HashSet<string>(["I", "T", "line"], StringComparer.Ordinal);

    public IReadOnlyList<Vector2[][]> Arrows => ByName.GetValueOrDefault(Arrow) ?? [];

    /// <summary>The person's gestures that are no command: every name but the arrow and the fair figures.</summary>
    public IEnumerable<Vector2[][]> Marks =>
        ByName.Where(g => g.Key != Arrow && !NeitherMarkNorArrow.Contains(g.Key)).OrderBy(g => g.Key, StringComparer.Ordinal).SelectMany(g => g.Value);

    public static IReadOnlyList<PersonDrawings> Load(string path)
    {
        using var file = File.OpenRead(path);
        using var unzipped = new GZipStream(file, CompressionMode.Decompress);
        using var doc = JsonDocument.Parse(unzipped);
        var people = new SortedDictionary<string, Dictionary<string, List<Vector2[][]>>>(StringComparer.Ordinal);
        foreach (var gesture in doc.RootElement.GetProperty("gestures").EnumerateArray())
        {
            var person = gesture.GetProperty("subject").GetString() ?? throw new InvalidDataException($"{path}: a gesture without a subject");
            var name = gesture.GetProperty("name").GetString() ?? throw new InvalidDataException($"{path}: a gesture without a name");
            var strokes = gesture.GetProperty("strokes").EnumerateArray()
                .Select(s => s.EnumerateArray().Select(p => new Vector2(p[0].GetSingle(), p[1].GetSingle())).ToArray())
                .Where(s => s.Length > 0).ToArray();
            if (!people.TryGetValue(person, out var names)) people[person] = names = new(StringComparer.Ordinal);
            if (!names.TryGetValue(name, out var list)) names[name] = list = [];
            list.Add(strokes);
        }
        return [.. people.Select(p => new PersonDrawings(p.Key, p.Value.ToDictionary(n => n.Key, n => (IReadOnlyList<Vector2[][]>)n.Value, StringComparer.Ordinal)))];
    }
}
