using System.Buffers.Binary;
using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Replay;

/// <summary>
/// Writes a replay file frame by frame. The file is created anew (never through a link, never over another
/// file), and each frame leaves in one write as soon as the world has run it, so a game that is killed loses at
/// most the frame under way. A file that cannot be written fails open, as the trace does: one warning, then
/// recording stops and the game goes on.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    private readonly FileStream _file;
    private readonly ProgramLog _warnings;
    private byte[] _buffer = new byte[256];
    private int _length;
    private double _lastStep = double.NaN;
    private Vector2 _lastPosition = new(float.NaN);
    private bool _failed;
    private bool _finished;
    private bool _begun;

    /// <summary>The file that the one being written replaces once the recording has begun; null when it is written in place.</summary>
    private string? _replaces;
    private readonly string _writing;

    private ReplayWriter(FileStream file, string path, ProgramLog warnings, string? replaces = null)
    {
        _file = file;
        _writing = path;
        _replaces = replaces;
        _warnings = warnings;
    }

    public string Path => _replaces ?? _writing;
    public long Frames { get; private set; }

    /// <summary>Creates the file, which must not exist yet (so no link is followed and no other file overwritten).</summary>
    public static ReplayWriter Open(string path, ProgramLog warnings) => new(CreateNew(path), path, warnings);

    /// <summary>
    /// Writes into a fresh temporary file beside <paramref name="target"/>, which takes the target's place once the
    /// header is written: a start that fails before then leaves the target as it was, and the temporary file goes.
    /// </summary>
    public static ReplayWriter OpenInPlaceOf(string target, ProgramLog warnings)
    {
        var full = System.IO.Path.GetFullPath(target);
        var temporary = WholeFile.TemporaryPath(System.IO.Path.GetDirectoryName(full)!, System.IO.Path.GetFileName(full));
        File.Delete(temporary); // our own name, left by a killed game of the same number or planted: never opened
        return new ReplayWriter(CreateNew(temporary), temporary, warnings, target);
    }

    // Shared for deleting too, so a recording that takes another file's place can be renamed while it is open.
    private static FileStream CreateNew(string path) =>
        new(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read | FileShare.Delete, bufferSize: 0);

    /// <summary>Creates the file and writes the header.</summary>
    public static ReplayWriter Create(string path, ReplayHeader header, ProgramLog warnings)
    {
        var writer = Open(path, warnings);
        writer.Begin(header);
        return writer;
    }

    /// <summary>Writes the header: where the recording starts. Frames follow it.</summary>
    public void Begin(ReplayHeader header)
    {
        var json = header.ToJson();
        Append(ReplayFormat.Magic);
        AppendByte(ReplayFormat.Version);
        AppendVarint((ulong)json.Length);
        Append(json);
        Send();
        _begun = true;
        TakeThePlace();
    }

    private void TakeThePlace()
    {
        if (_replaces is not { } target || _failed) return;
        try
        {
            File.Move(_writing, target, overwrite: true);
            _replaces = null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Fail(new IOException($"it cannot take the place of {target}: {error.Message}", error));
        }
    }

    /// <summary>Writes one frame; a step or a position equal to the frame before's is left out.</summary>
    public void WriteFrame(double step, bool held, Vector2 position, byte keys, ReadOnlySpan<int> readings)
    {
        if (_failed || _finished || !_begun) return;
        var flags = held ? ReplayFormat.Held : (byte)0;
        var stepChanged = !step.Equals(_lastStep);
        var single = stepChanged && (double)(float)step == step;
        if (stepChanged) flags |= single ? ReplayFormat.StepSingle : ReplayFormat.StepDouble;
        var moved = !position.Equals(_lastPosition);
        if (moved) flags |= ReplayFormat.Position;
        if (keys != 0) flags |= ReplayFormat.Keys;
        if (!readings.IsEmpty) flags |= ReplayFormat.Readings;
        AppendByte(flags);
        if (single) AppendSingle((float)step);
        else if (stepChanged) AppendDouble(step);
        if (moved)
        {
            AppendSingle(position.X);
            AppendSingle(position.Y);
        }
        if (keys != 0) AppendByte(keys);
        if (!readings.IsEmpty)
        {
            AppendVarint((ulong)readings.Length);
            foreach (var reading in readings) AppendVarint(ZigZag(reading));
        }
        _lastStep = step;
        _lastPosition = position;
        Frames++;
        Send();
    }

    /// <summary>Ends the file cleanly with how the game came out; a file without it is one the game was cut off from.</summary>
    public void Finish(ReplaySummary summary)
    {
        if (_failed || _finished || !_begun) return;
        _finished = true;
        var json = (summary with { Frames = Frames }).ToJson();
        AppendByte(ReplayFormat.End);
        Append(json);
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(length, json.Length);
        Append(length);
        Append(ReplayFormat.EndMagic);
        Send();
    }

    public void Dispose()
    {
        try { _file.Dispose(); }
        catch (IOException error) { Fail(error); }
        if (_replaces is not null) File.Delete(_writing); // never begun (or never moved): the target stays as it was
    }

    private void Send()
    {
        try { _file.Write(_buffer, 0, _length); }
        catch (IOException error) { Fail(error); }
        _length = 0;
    }

    private void Fail(IOException error)
    {
        if (_failed) return;
        _failed = true;
        _warnings.Line($"cannot write the replay {Path} ({error.Message}); recording stopped, the game goes on.");
    }

    private static ulong ZigZag(int value) => (uint)((value << 1) ^ (value >> 31));

    private void AppendSingle(float value)
    {
        Room(4);
        BinaryPrimitives.WriteSingleLittleEndian(_buffer.AsSpan(_length), value);
        _length += 4;
    }

    private void AppendDouble(double value)
    {
        Room(8);
        BinaryPrimitives.WriteDoubleLittleEndian(_buffer.AsSpan(_length), value);
        _length += 8;
    }

    private void AppendVarint(ulong value)
    {
        Room(10);
        while (value >= 0x80)
        {
            _buffer[_length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        _buffer[_length++] = (byte)value;
    }

    private void AppendByte(byte value)
    {
        Room(1);
        _buffer[_length++] = value;
    }

    private void Append(ReadOnlySpan<byte> bytes)
    {
        Room(bytes.Length);
        bytes.CopyTo(_buffer.AsSpan(_length));
        _length += bytes.Length;
    }

    /// <summary>A frame fits the first buffer; only a header or a frame of many readings makes it grow.</summary>
    private void Room(int bytes)
    {
        if (_length + bytes > _buffer.Length) Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + bytes));
    }
}
