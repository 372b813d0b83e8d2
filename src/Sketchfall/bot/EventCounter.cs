using System.Text;

namespace Sketchfall.Bot;

/// <summary>
/// A trace sink that keeps only how often each event came and the highest score and level its score events
/// named, so a long run keeps no text and a game restarted part-way still counts its best. A copy, when given,
/// receives every character as well (the soak's saved traces).
/// </summary>
public sealed class EventCounter(TextWriter? copy = null) : TextWriter
{
    private readonly StringBuilder _line = new();
    private readonly Dictionary<string, int> _counts = new();

    public override Encoding Encoding => Encoding.UTF8;

    public int Count(string ev) => _counts.GetValueOrDefault(ev);

    public int BestPoints { get; private set; }
    public int BestLevel { get; private set; } = 1;

    public override void Write(char value)
    {
        copy?.Write(value);
        if (value != '\n') { _line.Append(value); return; }
        var text = _line.ToString();
        _line.Clear();
        const string key = "\"ev\":\"";
        var start = text.IndexOf(key, StringComparison.Ordinal);
        if (start < 0) return;
        start += key.Length;
        var end = text.IndexOf('"', start);
        if (end <= start) return;
        var ev = text[start..end];
        _counts[ev] = Count(ev) + 1;
        if (ev != "score") return;
        BestPoints = Math.Max(BestPoints, NumberAfter(text, "\"points\":"));
        BestLevel = Math.Max(BestLevel, NumberAfter(text, "\"level\":"));
    }

    public override void Flush() => copy?.Flush();

    private static int NumberAfter(string text, string key)
    {
        var at = text.IndexOf(key, StringComparison.Ordinal);
        if (at < 0) return 0;
        at += key.Length;
        var value = 0;
        while (at < text.Length && char.IsAsciiDigit(text[at])) value = value * 10 + (text[at++] - '0');
        return value;
    }
}
