/*
 * Tests PNG reading from two sides. Crafted files go through the classify command in a process of
 * its own, where exit code, error line and output are compared; random mutants go straight to
 * DrawingImage.Load in this process. Both start from the bytes of a drawing rendered and saved by
 * Drawing, and the helpers at the end edit those bytes by PNG chunk offsets.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Sketchfall.Hand;
using Sketchfall.Tests.Desktop;
using Sketchfall.Tests.Gesture.Inference;

namespace Sketchfall.Tests.BadInput;

/// <summary>
/// Image files made to break a reader: classify reads PNG only, checks its chunks before decoding, refuses the rest
/// in one line each and goes on with the next file; a few hundred mutations of a real drawing neither crash nor hang.
/// </summary>
public sealed class CraftedImageTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The first value selects the bytes in Craft and must match its label there exactly, as any
    /// other label falls to the GIF arm; the second is the error text expected after the file's
    /// path.
    /// </summary>
    public static TheoryData<string, string> Crafted() => new()
    {
        { "chunk length of 2^31", ": a PNG whose IHDR chunk runs past the end of the file; not read." },
        { "chunk length past the end", ": a PNG whose IDAT chunk runs past the end of the file; not read." },
        { "spoiled checksum", ": a PNG whose IDAT chunk fails its checksum; not read." },
        { "data before the header", ": a PNG that does not begin with its IHDR header; not read." },
        { "no end", ": a PNG cut short before its end; not read." },
        { "header of zero width", ": a PNG with a damaged IHDR header; not read." },
        { "six bytes of JPEG", ": a JPEG image; only PNG drawings are read." },
        { "a Photoshop header", ": a Photoshop image; only PNG drawings are read." },
        { "a GIF", ": a GIF image; only PNG drawings are read." },
    };

    [Theory]
    [MemberData(nameof(Crafted))]
    public void EachIsRefusedInOneLineAndTheNextFileIsRead(string craft, string reason)
    {
        var crafted = _folder.Write("crafted.png", Craft(craft));
        var good = _folder.Write("good.png", Drawing());

        // The crafted file comes first, so a result for the good one shows that the refusal did
        // not end the run.
        var run = GameProcess.Run(["classify", "figures", crafted, good], new Dictionary<string, string?> { ["DISPLAY"] = null });

        // One refused file makes the exit code 1 even though the other was read.
        Assert.Equal(1, run.ExitCode);
        Assert.Equal($"sketchfall: {crafted}{reason}", Assert.Single(run.ErrorLines));
        Assert.Matches($"^{System.Text.RegularExpressions.Regex.Escape(good)}\t\\S+\n$", run.Output); // read, whatever the classifier made of it
    }

    /// <summary>Bytes flipped, runs cut out or copied, lengths changed, each with its checksum put right half the time, so the decoder is reached too.</summary>
    [Fact]
    public void MutatedDrawingsAreReadOrRefusedNeverACrash()
    {
        var original = Drawing();
        // The fixed seed repeats the same mutations each run; another draw from this generator, or
        // a changed order, alters all mutants after it.
        var random = new Random(26);
        int read = 0, refused = 0;
        for (var i = 0; i < 400; i++)
        {
            var mutant = Mutate(original, random);
            var path = _folder.Write($"mutant-{i}.png", mutant);
            try
            {
                // InvalidDataException is the only accepted refusal; any other exception escapes
                // the loop and fails the test.
                var texture = DrawingImage.Load(path);
                Assert.InRange(texture.Width, 1, DrawingImage.LargestSide);
                read++;
            }
            catch (InvalidDataException error)
            {
                Assert.DoesNotContain('\n', error.Message);
                Assert.StartsWith(path + ": ", error.Message);
                refused++;
            }
        }
        // Without both outcomes the loop would prove little: all refused means the decoder's
        // success path was missed, all read means the checks were.
        Assert.True(read > 0 && refused > 0, $"{read} read, {refused} refused: the mutations miss one side");
    }

    public void Dispose() => _folder.Dispose();

    private static byte[] Drawing()
    {
        using var file = new TempFolder();
        var path = file.PathOf("drawing.png");
        // Saved and read back through a file to get the encoded bytes; they are in memory before
        // the temporary folder is disposed.
        DrawingImage.Save(new DrawingSynthesizer(3).Figure(1, 0, FigureStyle.Outline).Render(), path);
        return File.ReadAllBytes(path);
    }

    private static byte[] Craft(string craft)
    {
        var png = Drawing();
        // A PNG is an 8-byte signature followed by chunks of length (4), type (4), data and
        // checksum (4). So offset 8 is the IHDR length, +8 skips to a chunk's data, and 8 + 25 is
        // the end of IHDR, whose 13 data bytes make 25 with the 12 around them. Inserted chunks
        // carry valid checksums, leaving their place or content as the only fault.
        return craft switch
        {
            "chunk length of 2^31" => SetLength(png, 8, 0x8000_0000),
            "chunk length past the end" => SetLength(png, ChunkAt(png, "IDAT"), (uint)png.Length),
            "spoiled checksum" => Flip(png, ChunkAt(png, "IDAT") + 8 + 3),
            "data before the header" => [.. png[..8], .. Chunk("IDAT", [1, 2, 3]), .. png[8..]],
            "no end" => png[..ChunkAt(png, "IEND")],
            "header of zero width" => [.. png[..8], .. Chunk("IHDR", [0, 0, 0, 0, 0, 0, 0, 1, 8, 6, 0, 0, 0]), .. png[(8 + 25)..]],
            "six bytes of JPEG" => [0xFF, 0xD8, 0xFF, 0xE0, 0xFF, 0xFF],
            "a Photoshop header" => [.. "8BPS"u8, 0, 1, 0, 0, 0, 0, 0, 0, 0, 3, 0x7F, 0xFF, 0xFF, 0xFF, 0x7F, 0xFF, 0xFF, 0xFF, 0, 8, 0, 3],
            _ => [.. "GIF89a"u8, 1, 0, 1, 0, 0, 0, 0, .. ",\0\0\0\0\u0001\0\u0001\0\0\u0002\u0002D\u0001\0;"u8],
        };
    }

    private static byte[] Mutate(byte[] png, Random random)
    {
        // Every edit starts at offset 8 or later, so the signature survives and the mutant is
        // still taken for a PNG.
        var bytes = png.ToList();
        switch (random.Next(4))
        {
            case 0:
                // XOR with 1 to 255 always changes the byte it hits; zero is left out because it
                // would do nothing.
                for (var n = random.Next(1, 8); n > 0; n--) bytes[random.Next(8, bytes.Count)] ^= (byte)random.Next(1, 256);
                break;
            case 1:
                var cut = random.Next(8, bytes.Count);
                // The cut is up to 63 bytes, shortened when fewer remain.
                bytes.RemoveRange(cut, Math.Min(random.Next(1, 64), bytes.Count - cut));
                break;
            case 2:
                // Stopping 16 bytes before the end keeps the copied run, at most 15 bytes, inside
                // the list.
                var from = random.Next(8, bytes.Count - 16);
                bytes.InsertRange(random.Next(8, bytes.Count), bytes.GetRange(from, random.Next(1, 16)));
                break;
            default:
                var at = random.Next(8, bytes.Count - 4);
                // Overwrites four bytes in place wherever they fall, so a length field is hit only
                // by chance.
                BinaryPrimitives.WriteUInt32BigEndian(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(bytes)[at..], (uint)random.Next());
                break;
        }
        var mutant = bytes.ToArray();
        if (random.Next(2) == 0) FixChecksums(mutant);
        return mutant;
    }

    /// <summary>Puts every chunk's checksum right, as far as the lengths still lead from chunk to chunk.</summary>
    private static void FixChecksums(byte[] png)
    {
        // The position is a long because a damaged length can be nearly 2^32, which would overflow
        // an int. For IHDR at 8 with length 13, the checksum covers the 17 bytes from 12, is
        // written at 29, and the next chunk starts at 33.
        for (var at = 8L; at + 12 <= png.Length;)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan((int)at));
            if (at + 12 + length > png.Length) return;
            var crc = Crc32.HashToUInt32(png.AsSpan((int)at + 4, (int)length + 4));
            BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan((int)(at + 8 + length)), crc);
            at += 12 + length;
        }
    }

    /// <summary>
    /// Returns the offset of the first such chunk's length field, not of its type. It follows the
    /// stored lengths unchecked, so call it on an undamaged drawing.
    /// </summary>
    private static int ChunkAt(byte[] png, string type)
    {
        for (var at = 8; at + 12 <= png.Length; at += 12 + (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at)))
            if (Encoding.ASCII.GetString(png, at + 4, 4) == type) return at;
        throw new InvalidOperationException($"no {type} chunk");
    }

    /// <summary>
    /// Changes a copy and leaves the checksum alone; that covers only type and data, so the length
    /// is the sole fault.
    /// </summary>
    private static byte[] SetLength(byte[] png, int chunk, uint length)
    {
        var copy = (byte[])png.Clone();
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(chunk), length);
        return copy;
    }

    private static byte[] Flip(byte[] png, int at)
    {
        var copy = (byte[])png.Clone();
        copy[at] ^= 0xFF;
        return copy;
    }

    private static byte[] Chunk(string type, byte[] data)
    {
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, (uint)data.Length);
        Encoding.ASCII.GetBytes(type, chunk.AsSpan(4));
        data.CopyTo(chunk, 8);
        // Computed last, since it reads the type and data already written into the chunk.
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc32.HashToUInt32(chunk.AsSpan(4, 4 + data.Length)));
        return chunk;
    }
}
