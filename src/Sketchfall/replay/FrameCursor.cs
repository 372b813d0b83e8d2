namespace Sketchfall.Replay;

/// <summary>A checked replay's frames read one after another from its bytes, as a replay plays them.</summary>
public sealed class FrameCursor
{
    private readonly byte[] _bytes;
    private readonly int _frames;
    private FrameDecoder _decoder = new();
    private int _offset;
    private int _read;

    internal FrameCursor(byte[] bytes, int firstFrame, int frames)
    {
        _bytes = bytes;
        _offset = firstFrame;
        _frames = frames;
    }

    /// <summary>The next frame, its readings put in <paramref name="readings"/> (room for the most a frame holds); false after the last.</summary>
    public bool TryNext(Span<int> readings, out ReplayFrame frame)
    {
        frame = default;
        if (_read >= _frames) return false;
        var reader = new FrameReader(_bytes, _offset);
        if (_decoder.Next(ref reader, readings, out frame) != FrameDecoder.Outcome.Frame) return false; // the file was checked to hold them all
        _offset = reader.Offset;
        _read++;
        return true;
    }
}
