using System.Buffers.Binary;
using System.Text;

namespace Sketchfall.Packaging;

/// <summary>
/// What the checks and the signer need of a thin 64-bit Mach-O file: its architecture and kind, the lowest macOS
/// it runs on, the libraries it loads, its segments and where its code signature lies.
/// </summary>
internal sealed class MachOImage
{
    public const uint Magic64 = 0xfeedfacf;
    public const int Arm64 = 0x0100000c;
    public const uint Executable = 2;

    private const uint SegmentCommand = 0x19, CodeSignatureCommand = 0x1d, BuildVersionCommand = 0x32, VersionMinCommand = 0x24;
    public const uint RpathCommand = 0x8000001c;
    private static readonly uint[] DylibCommands = [0xc, 0x80000018, 0x8000001f, 0x20];

    private MachOImage(byte[] bytes) => Bytes = bytes;

    public byte[] Bytes { get; }
    public int CpuType { get; private set; }
    public uint FileType { get; private set; }

    /// <summary>The lowest macOS version it loads on, as (major, minor); null when it does not say.</summary>
    public (int Major, int Minor)? MinimumSystem { get; private set; }

    /// <summary>Where the load commands end, and where the first section's bytes begin: the room between is free for more commands.</summary>
    public int LoadCommandsEnd { get; private set; }
    public int FirstSectionOffset { get; private set; } = int.MaxValue;

    public List<string> Dylibs { get; } = [];
    public List<string> Rpaths { get; } = [];
    public Dictionary<string, Segment> Segments { get; } = [];

    /// <summary>The file offset of the signature load command, and the signature's place in the file; null when unsigned.</summary>
    public (int CommandOffset, int DataOffset, int DataSize)? Signature { get; private set; }

    public sealed record Segment(int CommandOffset, ulong FileOffset, ulong FileSize);

    public static bool IsMachO(string path)
    {
        using var file = File.OpenRead(path);
        Span<byte> head = stackalloc byte[4];
        return file.Read(head) == 4 && (BinaryPrimitives.ReadUInt32LittleEndian(head) is Magic64 or 0xfeedface || BinaryPrimitives.ReadUInt32BigEndian(head) is 0xcafebabe);
    }

    /// <summary>Reads the file; anything else than a thin 64-bit little-endian Mach-O is one clear error.</summary>
    public static MachOImage Read(string path) => Parse(File.ReadAllBytes(path), path);

    public static MachOImage Parse(byte[] bytes, string name)
    {
        if (bytes.Length < 32) throw new InvalidDataException($"{name} is too short for a Mach-O file");
        if (BinaryPrimitives.ReadUInt32BigEndian(bytes) == 0xcafebabe) throw new InvalidDataException($"{name} is a universal (fat) file; the download ships thin arm64 files");
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic64) throw new InvalidDataException($"{name} is not a 64-bit Mach-O file");
        var image = new MachOImage(bytes) { CpuType = I32(bytes, 4), FileType = U32(bytes, 12) };
        image.ReadCommands(name, (int)U32(bytes, 16));
        return image;
    }

    public static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));
    private static int I32(byte[] b, int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));
    public static ulong U64(byte[] b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b.AsSpan(at));

    private void ReadCommands(string name, int count)
    {
        var at = 32;
        for (var i = 0; i < count; i++)
        {
            if (at + 8 > Bytes.Length) throw new InvalidDataException($"{name}: its load commands run past the end of the file");
            var (command, size) = (U32(Bytes, at), (int)U32(Bytes, at + 4));
            if (size < 8 || at + size > Bytes.Length) throw new InvalidDataException($"{name}: load command {i} has a bad size");
            Read(command, at, size);
            at += size;
        }
        LoadCommandsEnd = at;
    }

    private void Read(uint command, int at, int size)
    {
        switch (command)
        {
            case SegmentCommand:
                Segments[CString(at + 8, 16)] = new Segment(at, U64(Bytes, at + 40), U64(Bytes, at + 48));
                for (var section = 0; section < U32(Bytes, at + 64) && 72 + (section + 1) * 80 <= size; section++)
                    if (U32(Bytes, at + 72 + section * 80 + 48) is var offset and > 0) FirstSectionOffset = Math.Min(FirstSectionOffset, (int)offset);
                break;
            case CodeSignatureCommand:
                Signature = (at, (int)U32(Bytes, at + 8), (int)U32(Bytes, at + 12));
                break;
            case BuildVersionCommand:
                MinimumSystem = Version(U32(Bytes, at + 12));
                break;
            case VersionMinCommand:
                MinimumSystem ??= Version(U32(Bytes, at + 8));
                break;
            case RpathCommand:
                Rpaths.Add(CString(at + (int)U32(Bytes, at + 8), 1024));
                break;
            default:
                if (DylibCommands.Contains(command)) Dylibs.Add(CString(at + (int)U32(Bytes, at + 8), 1024));
                break;
        }
    }

    /// <summary>Versions are packed as xxxx.yy.zz in a 32-bit word.</summary>
    private static (int, int) Version(uint packed) => ((int)(packed >> 16), (int)((packed >> 8) & 0xff));

    private string CString(int at, int most)
    {
        var end = at;
        while (end < Bytes.Length && end - at < most && Bytes[end] != 0) end++;
        return Encoding.UTF8.GetString(Bytes, at, end - at);
    }
}
