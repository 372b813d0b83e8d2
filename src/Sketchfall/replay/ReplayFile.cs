/*
 * Turns a replay's bytes into a header, a list of frames and one flat list of readings. Read loads
 * the file, Parse checks the magic, version, header and game version in that order, and ReadFrames
 * then loops over TryFrame until it meets the end record or the bytes run out. Damage throws a
 * ReplayFileException, while running out of bytes among the frames only ends the list and leaves
 * Summary null. ReadSummary is a separate, cheaper path that looks at the file's tail and never
 * parses frames.
 */
using System.Buffers.Binary;
using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Replay;

/// <summary>
/// A replay file read whole and checked before anything plays: its header, its frames and their readings, and how
/// the game came out when the file was finished. A file that stops without its end (the game was killed or the
/// machine went down while recording) plays up to its last whole frame.
/// </summary>
public sealed class ReplayFile
{
    private ReplayFile(ReplayHeader header, ReplayFrame[] frames, int[] readings, ReplaySummary? summary)
    {
        Header = header;
        Frames = frames;
        Readings = readings;
        Summary = summary;
    }

    public ReplayHeader Header { get; }
    public IReadOnlyList<ReplayFrame> Frames { get; }
    /// <summary>
    /// One list for the whole file; a frame holds the index of its first reading and their count.
    /// After a cut-off it may end with readings of the dropped frame, which no frame refers to.
    /// </summary>
    public IReadOnlyList<int> Readings { get; }

    /// <summary>How the game came out; null when the file stops without its end record.</summary>
    public ReplaySummary? Summary { get; }
    public bool CutOff => Summary is null;

    /// <summary>Real seconds from the start to the end of the given number of frames: the sum of their time steps.</summary>
    public double SecondsUpTo(int frames)
    {
        // Summed on the first call and kept. A count below 0 reads as 0 and one past the end gives
        // the full length.
        _elapsed ??= Elapsed(Frames);
        return _elapsed[Math.Clamp(frames, 0, Frames.Count)];
    }

    private double[]? _elapsed;

    private static double[] Elapsed(IReadOnlyList<ReplayFrame> frames)
    {
        // One entry more than there are frames, so that entry n is the time after n frames: steps
        // 0.5 and 0.25 give 0, 0.5, 0.75.
        var sums = new double[frames.Count + 1];
        for (var i = 0; i < frames.Count; i++) sums[i + 1] = sums[i] + frames[i].Step;
        return sums;
    }

    /// <summary>Reads and checks a replay; anything that is no playable replay is a <see cref="ReplayFileException"/>.</summary>
    public static ReplayFile Read(string path) => Parse(ReadBytes(path));

    /// <summary>The summary at the end of a finished replay, read from its last bytes alone; null for any other file.</summary>
    public static ReplaySummary? ReadSummary(string path)
    {
        try
        {
            // Sharing for read and write lets the file open while another handle is still writing
            // it.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            // The lower bound also keeps the seek to 8 bytes before the end inside the file.
            if (file.Length < ReplayFormat.Magic.Length + 8 || file.Length > ReplayFormat.LargestFile) return null;
            Span<byte> footer = stackalloc byte[8];
            file.Seek(-8, SeekOrigin.End);
            file.ReadExactly(footer);
            if (!footer[4..].SequenceEqual(ReplayFormat.EndMagic)) return null;
            var length = BinaryPrimitives.ReadInt32LittleEndian(footer);
            // The length comes from the file itself, so it is bounded before it sizes an array and
            // a backward seek.
            if (length <= 0 || length > ReplayFormat.LargestHeader || length + 8 > file.Length) return null;
            var json = new byte[length];
            file.Seek(-8 - length, SeekOrigin.End);
            file.ReadExactly(json);
            return ReplaySummary.FromJson(json);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ReplayFileException)
        {
            return null;
        }
    }

    private static byte[] ReadBytes(string path)
    {
        if (Directory.Exists(path)) throw new ReplayFileException("it is a folder, not a replay file");
        if (!File.Exists(path)) throw new ReplayFileException("there is no such file");
        // Asked before the file is opened, because reading a pipe or device can block or go on
        // without end.
        if (RegularFile.IsSomethingElse(path)) throw new ReplayFileException("it is not an ordinary file (a pipe, a device or a socket)");
        try
        {
            var length = new FileInfo(path).Length;
            if (length > ReplayFormat.LargestFile)
                throw new ReplayFileException($"it is {length} bytes, far larger than any replay (at most {ReplayFormat.LargestFile >> 20} MB)");
            return File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException(error.Message);
        }
    }

    public static ReplayFile Parse(ReadOnlySpan<byte> bytes)
    {
        var magic = ReplayFormat.Magic;
        // Input no longer than the magic is called truncated if it matches the magic so far, which
        // includes an empty file. Past this test the version byte is sure to exist.
        if (bytes.Length <= magic.Length)
            throw new ReplayFileException(magic.StartsWith(bytes) ? "it is truncated: it ends inside its header" : "it is not a Sketchfall replay");
        if (!bytes.StartsWith(magic)) throw new ReplayFileException("it is not a Sketchfall replay");
        var version = bytes[magic.Length];
        if (version != ReplayFormat.Version)
            throw new ReplayFileException($"it is a replay of format version {version}; this game plays version {ReplayFormat.Version}");
        var reader = new FrameReader(bytes, magic.Length + 1);
        // The limit is tested before the cast, so a huge number is refused and not narrowed to a
        // wrong int.
        if (!reader.TryVarint(out var headerLength) || headerLength > ReplayFormat.LargestHeader || !reader.TryTake((int)headerLength, out var headerBytes))
            throw new ReplayFileException("it is truncated: it ends inside its header");
        var header = ReplayHeader.FromJson(headerBytes.ToArray());
        // A replay holds inputs, not board states, so the game must compute the same results from
        // them; the version text has to match exactly.
        if (header.GameVersion != GameVersion.Text)
            throw new ReplayFileException($"it was recorded by Sketchfall {header.GameVersion}, whose game may differ from this one's ({GameVersion.Text}); watch it with that version");
        return ReadFrames(header, reader);
    }

    private static ReplayFile ReadFrames(ReplayHeader header, FrameReader reader)
    {
        var frames = new List<ReplayFrame>();
        var readings = new List<int>();
        // Step and position carry over from frame to frame, as a frame stores them only when its
        // flags say so. NaN means that no step has been read yet.
        var step = double.NaN;
        var position = Vector2.Zero;
        while (!reader.AtEnd)
        {
            var start = reader.Offset;
            var flags = reader.Byte();
            // The reader goes in by value with its cursor just past the end flag, and nothing is
            // read from this one afterwards.
            if (flags == ReplayFormat.End) return new ReplayFile(header, [.. frames], [.. readings], EndRecord(reader, frames.Count));
            // A step has one width at most, so both step flags together are as wrong as an unknown
            // bit.
            if ((flags & ~ReplayFormat.FrameFlags) != 0 || (flags & ReplayFormat.StepSingle) != 0 && (flags & ReplayFormat.StepDouble) != 0)
                throw Damaged(start, "a frame with flags the format does not have");
            var frame = TryFrame(ref reader, flags, readings, ref step, ref position, start);
            if (frame is null) break; // the frame under way when the recording stopped
            frames.Add(frame.Value);
        }
        return new ReplayFile(header, [.. frames], [.. readings], null);
    }

    /// <summary>
    /// Null means the bytes ran out inside the frame; a value no frame may have throws, with the
    /// frame's starting offset. The caller stops at the first null, so step, position and readings
    /// may be left half updated.
    /// </summary>
    private static ReplayFrame? TryFrame(ref FrameReader reader, byte flags, List<int> readings, ref double step, ref Vector2 position, int start)
    {
        if ((flags & ReplayFormat.StepSingle) != 0) { if (!reader.TrySingle(out var s)) return null; step = s; }
        if ((flags & ReplayFormat.StepDouble) != 0 && !reader.TryDouble(out step)) return null;
        // With neither step flag set, the previous step is kept and passes here; in a first frame
        // it is still NaN and is refused. A step of 0 is allowed.
        if (!double.IsFinite(step) || step < 0) throw Damaged(start, double.IsNaN(step) ? "a first frame without its time step" : $"a time step of {step} s");
        if ((flags & ReplayFormat.Position) != 0)
        {
            if (!reader.TrySingle(out var x) || !reader.TrySingle(out var y)) return null;
            if (!float.IsFinite(x) || !float.IsFinite(y)) throw Damaged(start, "a pointer position that is no number");
            position = new Vector2(x, y);
        }
        // Unlike step and position, keys do not carry over: without the flag, no key was pressed
        // in this frame.
        byte keys = 0;
        if ((flags & ReplayFormat.Keys) != 0 && !reader.TryByte(out keys)) return null;
        var first = readings.Count;
        if ((flags & ReplayFormat.Readings) != 0)
        {
            if (!reader.TryVarint(out var count)) return null;
            // Zero is refused because a frame without readings leaves the flag out.
            if (count is 0 or > ReplayFormat.MostReadingsPerFrame) throw Damaged(start, $"a frame of {count} readings");
            for (var i = 0UL; i < count; i++)
            {
                if (!reader.TryVarint(out var zigzag)) return null;
                if (zigzag > uint.MaxValue) throw Damaged(start, "a reading that is no class");
                // Undoes zigzag coding, which keeps small negative numbers short: 0, 1, 2, 3
                // become 0, -1, 1, -2. For 3, 3 >> 1 is 1, and 1 ^ -1 is -2.
                readings.Add((int)((uint)zigzag >> 1) ^ -(int)((uint)zigzag & 1));
            }
        }
        return new ReplayFrame(step, (flags & ReplayFormat.Held) != 0, position, keys, first, readings.Count - first);
    }

    /// <summary>How the game came out; null for an end record cut short, as the game was killed while writing it.</summary>
    private static ReplaySummary? EndRecord(FrameReader reader, int frames)
    {
        // What follows the end flag is the summary's JSON, its length in four bytes, then the
        // four-byte end magic.
        var rest = reader.Rest;
        if (rest.Length < 8 || !rest[^4..].SequenceEqual(ReplayFormat.EndMagic)) return null;
        // The JSON must fill everything before those last 8 bytes: with 128 bytes left, the stored
        // length must be 120. Offset - 1 is the end flag's own position.
        if (BinaryPrimitives.ReadInt32LittleEndian(rest[^8..]) != rest.Length - 8)
            throw Damaged(reader.Offset - 1, "an end record that does not end the file");
        var summary = ReplaySummary.FromJson(rest[..^8]);
        // Cross-checks the frames parsed against the number the summary states.
        if (summary.Frames != frames) throw Damaged(reader.Offset - 1, $"an end record for {summary.Frames} frames after {frames}");
        return summary;
    }

    private static ReplayFileException Damaged(int offset, string what) => new($"it is damaged: {what} at byte {offset}");
}
