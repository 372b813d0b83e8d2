using System.Buffers.Binary;
using System.Text.Json;
using Sketchfall.Engine;

namespace Sketchfall.Replay;

/// <summary>
/// A replay file read and checked before anything plays: its header, its frames and their readings, and how the
/// game came out when the file was finished. The frames stay as the file's own bytes and are read again as they
/// play, so a replay takes little more memory than its file, however many frames it holds. A file that stops
/// without its end (the game was killed or the machine went down while recording) plays up to its last whole frame.
/// </summary>
public sealed class ReplayFile
{
    private readonly byte[] _bytes;
    private readonly int _firstFrame;

    private ReplayFile(byte[] bytes, int firstFrame, ReplayHeader header, int frameCount, double seconds, ReplaySummary? summary)
    {
        _bytes = bytes;
        _firstFrame = firstFrame;
        Header = header;
        FrameCount = frameCount;
        Seconds = seconds;
        Summary = summary;
    }

    public ReplayHeader Header { get; }
    public int FrameCount { get; }

    /// <summary>Real seconds of all the frames: the sum of their time steps, in order.</summary>
    public double Seconds { get; }

    /// <summary>How the game came out; null when the file stops without its end record.</summary>
    public ReplaySummary? Summary { get; }
    public bool CutOff => Summary is null;

    /// <summary>The frames from the first, read as they are asked for.</summary>
    public FrameCursor Frames() => new(_bytes, _firstFrame, FrameCount);

    /// <summary>Every frame in order, without its readings.</summary>
    public IEnumerable<ReplayFrame> EachFrame()
    {
        var cursor = Frames();
        var readings = new int[ReplayFormat.MostReadingsPerFrame];
        while (cursor.TryNext(readings, out var frame)) yield return frame;
    }

    /// <summary>Reads and checks a replay; anything that is no playable replay is a <see cref="ReplayFileException"/>.</summary>
    public static ReplayFile Read(string path) => ParseOwned(ReadBytes(path));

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

    public static ReplayFile Parse(ReadOnlySpan<byte> bytes) => ParseOwned(bytes.ToArray());

    private static ReplayFile ParseOwned(byte[] bytes)
    {
        var magic = ReplayFormat.Magic;
        if (bytes.Length <= magic.Length)
            throw new ReplayFileException(magic.StartsWith(bytes) ? "it is truncated: it ends inside its header" : "it is not a Sketchfall replay");
        if (!bytes.AsSpan().StartsWith(magic)) throw new ReplayFileException("it is not a Sketchfall replay");
        var version = bytes[magic.Length];
        if (version != ReplayFormat.Version)
            throw new ReplayFileException($"it is a replay of format version {version}; this game plays version {ReplayFormat.Version}");
        var reader = new FrameReader(bytes, magic.Length + 1);
        if (!reader.TryVarint(out var headerLength)) throw new ReplayFileException("it is truncated: it ends inside its header");
        if (headerLength > ReplayFormat.LargestHeader)
            throw new ReplayFileException($"it is damaged: its header would be {headerLength} bytes, more than any replay's ({ReplayFormat.LargestHeader})");
        if (!reader.TryTake((int)headerLength, out var headerBytes)) throw new ReplayFileException("it is truncated: it ends inside its header");
        var header = ReplayHeader.FromJson(headerBytes.ToArray());
        if (header.GameVersion != GameVersion.Text)
            throw new ReplayFileException($"it was recorded by Sketchfall {UntrustedText.Shown(header.GameVersion)}, whose game may differ from this one's ({GameVersion.Text}); watch it with that version");
        return CheckFrames(bytes, header, reader);
    }

    /// <summary>Reads every frame once, keeping only their count and their time; the first damage found refuses the file.</summary>
    private static ReplayFile CheckFrames(byte[] bytes, ReplayHeader header, FrameReader reader)
    {
        var firstFrame = reader.Offset;
        var decoder = new FrameDecoder();
        var readings = new int[ReplayFormat.MostReadingsPerFrame];
        var frames = 0;
        var seconds = 0.0;
        while (!reader.AtEnd)
        {
            var outcome = decoder.Next(ref reader, readings, out var frame);
            if (outcome == FrameDecoder.Outcome.End) return new ReplayFile(bytes, firstFrame, header, frames, seconds, EndRecord(reader, frames));
            if (outcome == FrameDecoder.Outcome.CutShort) break; // the frame under way when the recording stopped
            frames++;
            seconds += frame.Step;
        }
        return new ReplayFile(bytes, firstFrame, header, frames, seconds, null);
    }

    /// <summary>
    /// How the game came out; null for an end record cut short, as the game was killed while writing it: its
    /// outcome, its length and its closing letters, each whole or cut. Anything else in their place, or after them,
    /// is damage.
    /// </summary>
    private static ReplaySummary? EndRecord(FrameReader reader, int frames)
    {
        var at = reader.Offset - 1;
        var rest = reader.Rest;
        if (OutcomeLength(rest, at) is not { } length) return null;
        Span<byte> footer = stackalloc byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(footer, length);
        ReplayFormat.EndMagic.CopyTo(footer[4..]);
        var after = rest[length..];
        if (after.Length > footer.Length) throw FrameDecoder.Damaged(at, "an end record that does not end the file");
        if (!footer.StartsWith(after)) throw FrameDecoder.Damaged(at, "an end record whose length or closing letters are wrong");
        if (after.Length < footer.Length) return null;
        var summary = ReplaySummary.FromJson(rest[..length]);
        if (summary.Frames != frames) throw FrameDecoder.Damaged(at, $"an end record for {summary.Frames} frames after {frames}");
        return summary;
    }

    /// <summary>The length of the outcome's JSON object at the start of the bytes; null when they stop inside it.</summary>
    private static int? OutcomeLength(ReadOnlySpan<byte> bytes, int at)
    {
        try
        {
            var json = new Utf8JsonReader(bytes, isFinalBlock: false, state: default);
            if (!json.Read()) return null;
            if (json.TokenType != JsonTokenType.StartObject) throw FrameDecoder.Damaged(at, "an end record whose outcome is not a JSON object");
            return json.TrySkip() ? (int)json.BytesConsumed : null;
        }
        catch (JsonException)
        {
            throw FrameDecoder.Damaged(at, "an end record whose outcome is not JSON");
        }
    }
}
