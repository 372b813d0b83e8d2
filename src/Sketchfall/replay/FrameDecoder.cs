using System.Numerics;

namespace Sketchfall.Replay;

/// <summary>
/// Reads one frame record at a time, carrying the step and the pointer that a frame leaves out from the frame
/// before. The same reading checks a file before it plays and plays it, so a file is held as its bytes alone.
/// </summary>
internal struct FrameDecoder
{
    private double _step;
    private Vector2 _position;

    public FrameDecoder() => _step = double.NaN;

    public enum Outcome { Frame, End, CutShort }

    /// <summary>
    /// The next frame, its readings put in <paramref name="readings"/>; <see cref="Outcome.End"/> at the end
    /// record's first byte, <see cref="Outcome.CutShort"/> when the bytes stop inside a frame (the one under way
    /// when the recording stopped). Damage is a <see cref="ReplayFileException"/>.
    /// </summary>
    public Outcome Next(ref FrameReader reader, Span<int> readings, out ReplayFrame frame)
    {
        frame = default;
        var start = reader.Offset;
        var flags = reader.Byte();
        if (flags == ReplayFormat.End) return Outcome.End;
        if ((flags & ~ReplayFormat.FrameFlags) != 0 || (flags & ReplayFormat.StepSingle) != 0 && (flags & ReplayFormat.StepDouble) != 0)
            throw Damaged(start, "a frame with flags the format does not have");
        if (!TryStep(ref reader, flags, start) || !TryPosition(ref reader, flags, start)) return Outcome.CutShort;
        byte keys = 0;
        if ((flags & ReplayFormat.Keys) != 0 && !reader.TryByte(out keys)) return Outcome.CutShort;
        var count = 0;
        if ((flags & ReplayFormat.Readings) != 0 && !TryReadings(ref reader, readings, start, out count)) return Outcome.CutShort;
        frame = new ReplayFrame(_step, (flags & ReplayFormat.Held) != 0, _position, keys, count);
        return Outcome.Frame;
    }

    private bool TryStep(ref FrameReader reader, byte flags, int start)
    {
        double step;
        if ((flags & ReplayFormat.StepSingle) != 0) { if (!reader.TrySingle(out var single)) return false; step = single; }
        else if ((flags & ReplayFormat.StepDouble) != 0) { if (!reader.TryDouble(out step)) return false; }
        else if (double.IsNaN(_step)) throw Damaged(start, "a first frame without its time step");
        else return true;
        if (double.IsNaN(step)) throw Damaged(start, "a time step that is no number");
        if (!double.IsFinite(step) || step < 0) throw Damaged(start, $"a time step of {step} s");
        _step = step;
        return true;
    }

    private bool TryPosition(ref FrameReader reader, byte flags, int start)
    {
        if ((flags & ReplayFormat.Position) == 0) return true;
        if (!reader.TrySingle(out var x) || !reader.TrySingle(out var y)) return false;
        if (!float.IsFinite(x) || !float.IsFinite(y)) throw Damaged(start, "a pointer position that is no number");
        _position = new Vector2(x, y);
        return true;
    }

    private static bool TryReadings(ref FrameReader reader, Span<int> readings, int start, out int count)
    {
        count = 0;
        if (!reader.TryVarint(out var length)) return false;
        if (length is 0 or > ReplayFormat.MostReadingsPerFrame) throw Damaged(start, $"a frame of {length} readings");
        for (var i = 0; i < (int)length; i++)
        {
            if (!reader.TryVarint(out var zigzag)) return false;
            var reading = zigzag > uint.MaxValue ? -1 : (int)((uint)zigzag >> 1) ^ -(int)((uint)zigzag & 1);
            if (reading is < 0 or >= ReplayFormat.MostClasses)
                throw Damaged(start, $"a reading of {(zigzag > uint.MaxValue ? "more than 32 bits" : reading)}, which no classifier gives (0 to {ReplayFormat.MostClasses - 1})");
            readings[i] = reading;
        }
        count = (int)length;
        return true;
    }

    public static ReplayFileException Damaged(int offset, string what) => new($"it is damaged: {what} at byte {offset}");
}
