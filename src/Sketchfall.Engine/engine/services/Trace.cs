using System.Globalization;
using System.Text;

namespace Sketchfall.Engine;

/// <summary>
/// The game's event trace: one JSON object per line, each with the scaled game time "t" (3 decimals) and
/// the event name "ev". Callers test <see cref="Enabled"/> first, so a run without a trace builds nothing.
/// </summary>
public sealed class Trace : IDisposable
{
    public static readonly Trace Disabled = new(null);

    private readonly TextWriter? _writer;
    private readonly StringBuilder _line = new(128);

    public Trace(TextWriter? writer) => _writer = writer;

    public Func<double> Clock { get; set; } = () => 0;
    public bool Enabled => _writer is not null;

    public static Trace ToFile(string path) =>
        new(new StreamWriter(path, append: false, new UTF8Encoding(false)) { NewLine = "\n", AutoFlush = false });

    public TraceLine Event(string ev)
    {
        _line.Clear();
        _line.Append("{\"t\":").Append(Clock().ToString("F3", CultureInfo.InvariantCulture)).Append(",\"ev\":");
        AppendString(ev);
        return new TraceLine(this);
    }

    internal void Field(string name, string? value)
    {
        AppendName(name);
        if (value is null) _line.Append("null");
        else AppendString(value);
    }

    internal void Field(string name, long value)
    {
        AppendName(name);
        _line.Append(value.ToString(CultureInfo.InvariantCulture));
    }

    internal void Field(string name, IReadOnlyList<int>? values)
    {
        AppendName(name);
        if (values is null) { _line.Append("null"); return; }
        _line.Append('[');
        for (var i = 0; i < values.Count; i++)
        {
            if (i > 0) _line.Append(',');
            _line.Append(values[i].ToString(CultureInfo.InvariantCulture));
        }
        _line.Append(']');
    }

    internal void Field(string name, IReadOnlyList<IReadOnlyList<int>> lists)
    {
        AppendName(name);
        _line.Append('[');
        for (var i = 0; i < lists.Count; i++)
        {
            if (i > 0) _line.Append(',');
            AppendInts(lists[i]);
        }
        _line.Append(']');
    }

    internal void Field(string name, IReadOnlyList<string> values)
    {
        AppendName(name);
        _line.Append('[');
        for (var i = 0; i < values.Count; i++)
        {
            if (i > 0) _line.Append(',');
            AppendString(values[i]);
        }
        _line.Append(']');
    }

    private void AppendInts(IReadOnlyList<int> values)
    {
        _line.Append('[');
        for (var i = 0; i < values.Count; i++)
        {
            if (i > 0) _line.Append(',');
            _line.Append(values[i].ToString(CultureInfo.InvariantCulture));
        }
        _line.Append(']');
    }

    internal void End()
    {
        _line.Append('}');
        _writer?.WriteLine(_line.ToString());
    }

    public void Flush() => _writer?.Flush();

    public void Dispose() => _writer?.Dispose();

    private void AppendName(string name)
    {
        _line.Append(',');
        AppendString(name);
        _line.Append(':');
    }

    private void AppendString(string s)
    {
        _line.Append('"');
        foreach (var ch in s)
        {
            switch (ch)
            {
                case '"': _line.Append("\\\""); break;
                case '\\': _line.Append("\\\\"); break;
                case '\n': _line.Append("\\n"); break;
                case '\r': _line.Append("\\r"); break;
                case '\t': _line.Append("\\t"); break;
                default:
                    if (ch < ' ') _line.Append("\\u").Append(((int)ch).ToString("x4", CultureInfo.InvariantCulture));
                    else _line.Append(ch);
                    break;
            }
        }
        _line.Append('"');
    }
}

/// <summary>One trace line under construction; end it with <see cref="End"/>.</summary>
public readonly struct TraceLine
{
    private readonly Trace _trace;

    internal TraceLine(Trace trace) => _trace = trace;

    public TraceLine With(string name, string? value) { _trace.Field(name, value); return this; }
    public TraceLine With(string name, long value) { _trace.Field(name, value); return this; }
    public TraceLine With(string name, IReadOnlyList<int>? values) { _trace.Field(name, values); return this; }
    public TraceLine With(string name, IReadOnlyList<IReadOnlyList<int>> lists) { _trace.Field(name, lists); return this; }
    public TraceLine With(string name, IReadOnlyList<string> values) { _trace.Field(name, values); return this; }
    public void End() => _trace.End();
}
