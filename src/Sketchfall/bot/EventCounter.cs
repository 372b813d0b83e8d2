using System.Text;

namespace Sketchfall.Bot;

/// <summary>A trace sink that keeps only how often each event came, so a long run keeps no text.</summary>
public sealed class EventCounter : TextWriter
{
    private readonly StringBuilder _line = new();
    private readonly Dictionary<string, int> _counts = new();

    public override Encoding Encoding => Encoding.UTF8;

    public int Count(string ev) => _counts.GetValueOrDefault(ev);

    public override void Write(char value)
    {
        if (value != '\n') { _line.Append(value); return; }
        var text = _line.ToString();
        _line.Clear();
        const string key = "\"ev\":\"";
        var start = text.IndexOf(key, StringComparison.Ordinal);
        if (start < 0) return;
        start += key.Length;
        var end = text.IndexOf('"', start);
        if (end > start) _counts[text[start..end]] = Count(text[start..end]) + 1;
    }
}
