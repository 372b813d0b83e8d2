namespace Sketchfall.Replay;

/// <summary>
/// The replay file's layout (docs/replay-format.md): the magic, the format version, the header, the frames, then
/// the end record and its footer. Each frame starts with one byte of these flags.
/// </summary>
public static class ReplayFormat
{
    /// <summary>2: the ink joins a stroke's frames and a drawing not understood waits for a further stroke, read once, so a version 1 game would play otherwise.</summary>
    public const int Version = 2;

    /// <summary>What a replay file ends in after a clean finish; the file name's extension.</summary>
    public const string Extension = ".sfreplay";

    public static ReadOnlySpan<byte> Magic => "SKFREPLY"u8;
    public static ReadOnlySpan<byte> EndMagic => "SKFE"u8;

    public const byte Held = 1 << 0;
    public const byte Position = 1 << 1;
    public const byte StepSingle = 1 << 2;
    public const byte StepDouble = 1 << 3;
    public const byte Keys = 1 << 4;
    public const byte Readings = 1 << 5;
    public const byte End = 1 << 7;

    /// <summary>The flags a frame may carry; any other bit marks a damaged file.</summary>
    public const byte FrameFlags = Held | Position | StepSingle | StepDouble | Keys | Readings;

    /// <summary>Far more than a day of play (about 40 KB a minute), far less than would strain memory.</summary>
    public const long LargestFile = 64L << 20;

    public const int LargestHeader = 64 << 10;

    /// <summary>No frame reads more drawings than this; a larger count marks a damaged file.</summary>
    public const int MostReadingsPerFrame = 64;

    /// <summary>No classifier has more classes (the figures' seven and their class of marks that are no command); a larger reading marks a damaged file.</summary>
    public const int MostClasses = 8;
}
