using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Gesture.Examples;

/// <summary>
/// One example's file: the magic <c>SKFEXMPL</c>, the format version (1), the mode (0 figures, 1 arrows), the
/// class, the 3,136 block sums each as a 16-bit whole number of 1/255ths (a sum is a whole number of them, so it is
/// kept exactly), and the CRC-32 of everything before it. 6,287 bytes in all; anything else is refused.
/// </summary>
public static class ExampleFile
{
    public const string Extension = ".sfexample";
    public const byte Version = 1;
    private static readonly byte[] Magic = Encoding.ASCII.GetBytes("SKFEXMPL");
    private const int HeaderLength = 8 + 3;
    public const int Length = HeaderLength + ModelInput.Length * sizeof(ushort) + sizeof(uint);

    /// <summary>The largest sum: every pixel of a block white.</summary>
    private const int LargestSum = (int)ModelInput.WhiteBlock * 255;

    public static byte[] Bytes(DrawingExample example)
    {
        var bytes = new byte[Length];
        Magic.CopyTo(bytes, 0);
        bytes[8] = Version;
        bytes[9] = (byte)example.Kind;
        bytes[10] = (byte)example.Class;
        for (var i = 0; i < ModelInput.Length; i++)
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(HeaderLength + i * 2), (ushort)Math.Clamp(MathF.Round(example.Sums[i] * 255f), 0, LargestSum));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(Length - 4), Crc32.HashToUInt32(bytes.AsSpan(0, Length - 4)));
        return bytes;
    }

    /// <summary>The example a file's bytes hold; an <see cref="InvalidDataException"/> saying what is wrong with anything else.</summary>
    public static DrawingExample Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < Magic.Length || !bytes[..Magic.Length].SequenceEqual(Magic)) throw new InvalidDataException("it is not an example file");
        if (bytes.Length != Length) throw new InvalidDataException($"it is {bytes.Length} bytes, not {Length}: cut short or padded");
        if (bytes[8] != Version) throw new InvalidDataException($"it is of format version {bytes[8]}, not {Version}");
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes[^4..]) != Crc32.HashToUInt32(bytes[..^4])) throw new InvalidDataException("its checksum does not match: it is damaged");
        if (bytes[9] > (byte)ClassifierKind.Arrows) throw new InvalidDataException($"it names mode {bytes[9]}, which the game has not");
        var kind = (ClassifierKind)bytes[9];
        if (bytes[10] >= ExampleClasses.Count(kind)) throw new InvalidDataException($"it names class {bytes[10]}, which {ClassifierRole.Name(kind)} have not");
        var sums = new float[ModelInput.Length];
        for (var i = 0; i < sums.Length; i++)
        {
            var value = BinaryPrimitives.ReadUInt16LittleEndian(bytes[(HeaderLength + i * 2)..]);
            if (value > LargestSum) throw new InvalidDataException($"its block {i} holds {value}, more than a white block");
            sums[i] = value / 255f;
        }
        return new DrawingExample(kind, bytes[10], sums);
    }
}
