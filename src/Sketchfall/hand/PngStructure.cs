using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Sketchfall.Hand;

/// <summary>
/// A PNG's structure, checked before a byte of it is decoded: the signature, then chunk by chunk its length (inside
/// the file), its type (four letters) and its checksum, the header first and sound, picture data, and the end
/// chunk. The decoder is then handed only a file whose every length is true. Other formats are named and refused,
/// as drawings are PNG files. Every problem raises <see cref="InvalidDataException"/> with one sentence.
/// </summary>
public static class PngStructure
{
    private const int HeaderLength = 13;
    private const int ChunkOverhead = 12; // length, type, checksum
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Other pictures by their first bytes, so a refusal can say what the file is.</summary>
    private static readonly (byte[] Start, string Kind)[] OtherFormats =
    [
        ([0xFF, 0xD8, 0xFF], "a JPEG image"), ("GIF8"u8.ToArray(), "a GIF image"), ("BM"u8.ToArray(), "a BMP image"),
        ("8BPS"u8.ToArray(), "a Photoshop image"), ("#?"u8.ToArray(), "a Radiance HDR image"), ("RIFF"u8.ToArray(), "a WebP or other RIFF file"),
    ];

    /// <summary>The picture's width and height from its header, once the whole file checks out.</summary>
    public static (int Width, int Height) Check(ReadOnlySpan<byte> file, string name)
    {
        if (!file.StartsWith(Signature)) throw new InvalidDataException($"{name}: {OtherKind(file)}; only PNG drawings are read.");
        (int Width, int Height)? size = null;
        var sawData = false;
        for (var at = (long)Signature.Length; ;)
        {
            if (file.Length - at < ChunkOverhead) throw Refused(name, "a PNG cut short before its end");
            var length = BinaryPrimitives.ReadUInt32BigEndian(file[(int)at..]);
            var typeBytes = file.Slice((int)at + 4, 4);
            if (!IsChunkType(typeBytes)) throw Refused(name, "a PNG with a damaged chunk");
            var type = Encoding.ASCII.GetString(typeBytes);
            if (length > file.Length - at - ChunkOverhead) throw Refused(name, $"a PNG whose {type} chunk runs past the end of the file");
            var data = file.Slice((int)at + 8, (int)length);
            if (Crc32.HashToUInt32(file.Slice((int)at + 4, (int)length + 4)) != BinaryPrimitives.ReadUInt32BigEndian(file[(int)(at + 8 + length)..]))
                throw Refused(name, $"a PNG whose {type} chunk fails its checksum");
            if (size is null && type != "IHDR") throw Refused(name, "a PNG that does not begin with its IHDR header");
            if (size is null) size = Header(data, name);
            else if (type == "IHDR") throw Refused(name, "a PNG with a second IHDR header");
            sawData |= type == "IDAT";
            if (type == "IEND") break;
            at += ChunkOverhead + length;
        }
        if (!sawData) throw Refused(name, "a PNG without picture data");
        return size.Value;
    }

    /// <summary>Width, height, and a bit depth and colour type that go together, as the format allows them.</summary>
    private static (int Width, int Height) Header(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length != HeaderLength) throw Refused(name, "a PNG with a damaged IHDR header");
        var width = BinaryPrimitives.ReadUInt32BigEndian(data);
        var height = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        var (depth, colour) = (data[8], data[9]);
        var depthFits = colour switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        if (width is 0 or > int.MaxValue || height is 0 or > int.MaxValue || !depthFits || data[10] != 0 || data[11] != 0 || data[12] > 1)
            throw Refused(name, "a PNG with a damaged IHDR header");
        return ((int)width, (int)height);
    }

    private static bool IsChunkType(ReadOnlySpan<byte> type)
    {
        foreach (var c in type)
            if (!char.IsAsciiLetter((char)c)) return false;
        return true;
    }

    private static string OtherKind(ReadOnlySpan<byte> file)
    {
        foreach (var (start, kind) in OtherFormats)
            if (file.StartsWith(start)) return kind;
        return "not an image";
    }

    private static InvalidDataException Refused(string name, string what) => new($"{name}: {what}; not read.");
}
