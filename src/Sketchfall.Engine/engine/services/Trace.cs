using System.Globalization;
using System.Text;

namespace Sketchfall.Engine;

/// <summary>
/// The game's event trace: one JSON object per line, each with the scaled game time "t" (3 decimals) and
/// the event name "ev". Callers test <see cref="Enabled"/> first, so a run without a trace builds nothing.
/// A frame's lines are written out together at its end, so a run that is killed loses at most its last frame
/// and never leaves half a line. A trace that cannot be written fails open: one warning, then tracing stops
/// and the game plays on.
/// </summary>
public sealed class Trace : IDisposable
{
    /// <summary>Far more than a frame ever writes, so each frame's lines leave in one write.</summary>
    private const int FrameBufferChars = 1 << 16;

    public static readonly Trace Disabled = new(null);

    private readonly StringBuilder _line = new(128);
    private readonly ProgramLog _warnings;
    private readonly string _name;
    private TextWriter? _writer;
    private FileStream? _file;
    private long _wholeLinesLength;
    private bool _unflushed;

    public Trace(TextWriter? writer, ProgramLog? warnings = null, string name = "the trace")
    {
        _writer = writer;
        _warnings = warnings ?? ProgramLog.Silent;
        _name = name;
    }

    public Func<double> Clock { get; set; } = () => 0;
    public bool Enabled => _writer is not null;

    /// <summary>True once a write failed and tracing stopped.</summary>
    public bool Failed { get; private set; }

    /// <summary>A trace file; the file stream itself keeps no buffer, so a flush is a single write of whole lines.</summary>
    public static Trace ToFile(string path, ProgramLog warnings)
    {
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        var writer = new StreamWriter(stream, new UTF8Encoding(false), FrameBufferChars) { NewLine = "\n", AutoFlush = false };
        return new Trace(writer, warnings, path) { _file = stream };
    }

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

    internal void Field(string name, bool value)
    {
        AppendName(name);
        _line.Append(value ? "true" : "false");
    }

    internal void Field(string name, IReadOnlyList<int>? values)
    {
        AppendName(name);
        if (values is null) _line.Append("null");
        else AppendInts(values);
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
        if (_writer is null) return;
        try
        {
            _writer.WriteLine(_line.ToString());
            _unflushed = true;
        }
        catch (IOException error) { Fail(error); }
    }

    /// <summary>The host calls this after each frame: the lines of a frame that wrote any go out together.</summary>
    public void EndFrame()
    {
        if (_unflushed) Flush();
    }

    public void Flush()
    {
        if (_writer is null) return;
        try
        {
            _writer.Flush();
            _unflushed = false;
            if (_file is { CanSeek: true }) _wholeLinesLength = _file.Position; // a pipe has no position, and nothing to cut back
        }
        catch (IOException error) { Fail(error); }
    }

    public void Dispose()
    {
        Flush();
        var writer = _writer;
        _writer = null;
        if (writer is null) return;
        try { writer.Dispose(); }
        catch (IOException error) { Warn(error); }
    }

    /// <summary>
    /// Stops tracing for good after a failed write. The lines still buffered are given up, and a file is cut back
    /// to its last whole line, so what was written stays readable to its end.
    /// </summary>
    private void Fail(IOException error)
    {
        var writer = _writer;
        _writer = null;
        _unflushed = false;
        Warn(error);
        if (_file is { } file)
        {
            _file = null;
            // Only a file that took part of a line has anything to cut (a device or a kernel file has no length);
            // cutting gives space back, so it works on a full disk.
            if (file.CanSeek && file.Length > _wholeLinesLength) TryCutBack(file);
            file.Dispose(); // the writer above it is dropped with its buffer: closing it would write that again
            return;
        }
        try { writer?.Dispose(); }
        catch (IOException again) { _warnings.Line($"closing {_name} failed too ({again.Message})."); }
    }

    private void TryCutBack(FileStream file)
    {
        try { file.SetLength(_wholeLinesLength); }
        catch (IOException cut) { _warnings.Line($"{_name} could not be cut back to its last whole line ({cut.Message})."); }
    }

    private void Warn(IOException error)
    {
        if (Failed) return;
        Failed = true;
        _warnings.Line($"cannot write {_name} ({error.Message}); tracing stopped, the game goes on.");
    }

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
    public TraceLine With(string name, bool value) { _trace.Field(name, value); return this; }
    public TraceLine With(string name, IReadOnlyList<int>? values) { _trace.Field(name, values); return this; }
    public TraceLine With(string name, IReadOnlyList<IReadOnlyList<int>> lists) { _trace.Field(name, lists); return this; }
    public TraceLine With(string name, IReadOnlyList<string> values) { _trace.Field(name, values); return this; }
    public void End() => _trace.End();
}
