/*
 * Lays a code directory out as bytes and reads one back, with the page hashing that signing and
 * checking share. AdHocSigner first asks LengthFor how large the directory will be, because the
 * signature's size is written into a page that is itself hashed; only then does it call
 * PageHashes, build the record and take ToBytes. CodeSignature goes the other way through Parse,
 * then runs PageHashes over the file again to compare. ToBytes and Parse must agree on the
 * offsets, and LengthFor and Length on the sum.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Sketchfall.Packaging;

/// <summary>
/// A code directory, the heart of a Mach-O code signature: the SHA-256 of every 4 KiB page of the file up to the
/// signature, and of the "special slots" that tie the program to its bundle (slot 1 Info.plist, 2 the requirements,
/// 3 the bundle's sealed resources). Its own hash (the cdhash) is what the system trusts. Big-endian, version 0x20400.
/// </summary>
internal sealed record CodeDirectory(string Identifier, uint Flags, int CodeLimit, byte[][] SpecialSlots, byte[][] CodeSlots, ulong ExecSegmentBase, ulong ExecSegmentLimit, ulong ExecSegmentFlags)
{
    public const uint Magic = 0xfade0c02;
    public const uint AdHoc = 0x2;
    public const uint LinkerSigned = 0x20000;
    public const int PageShift = 12;
    public const int PageSize = 1 << PageShift;
    /// <summary>
    /// Slots count from 1 while the SpecialSlots array counts from 0, so slot n sits at index n -
    /// 1. A directory that uses slot 3 must hold slots 1 and 2 as well; the signer leaves an unused
    /// one as 32 zero bytes.
    /// </summary>
    public const int InfoPlistSlot = 1, RequirementsSlot = 2, ResourcesSlot = 3;

    private const uint Version = 0x20400;
    private const int HeaderSize = 88;
    private const byte Sha256Type = 2, HashSize = 32;

    /// <summary>The hashes of the pages of <paramref name="file"/> below <paramref name="codeLimit"/>.</summary>
    public static byte[][] PageHashes(ReadOnlySpan<byte> file, int codeLimit)
    {
        // The division rounds up, so a last partial page gets a hash over just the bytes it has: a
        // limit of 10000 gives 3 pages, the last covering 8192 to 9999, with no padding.
        var pages = new byte[(codeLimit + PageSize - 1) / PageSize][];
        for (var i = 0; i < pages.Length; i++)
            pages[i] = SHA256.HashData(file[(i * PageSize)..Math.Min(codeLimit, (i + 1) * PageSize)]);
        return pages;
    }

    public int Length => HeaderSize + Encoding.UTF8.GetByteCount(Identifier) + 1 + (SpecialSlots.Length + CodeSlots.Length) * HashSize;

    /// <summary>
    /// Repeats the sum of Length without needing the hashes. A 3-byte identifier with 3 special
    /// slots and a limit of 10000 gives 88 + 3 + 1 + (3 + 3) * 32 = 284. If the two sums part, the
    /// signer reserves the wrong space.
    /// </summary>
    public static int LengthFor(string identifier, int specialSlots, int codeLimit) =>
        HeaderSize + Encoding.UTF8.GetByteCount(identifier) + 1 + (specialSlots + (codeLimit + PageSize - 1) / PageSize) * HashSize;

    /// <summary>The first 20 bytes of the directory's SHA-256, as the system names code by.</summary>
    public static byte[] CdHash(ReadOnlySpan<byte> directoryBlob) => SHA256.HashData(directoryBlob)[..20];

    public byte[] ToBytes()
    {
        var identifier = Encoding.UTF8.GetBytes(Identifier);
        var identOffset = HeaderSize;
        // This offset points at code hash 0, with the special hashes lying before it. With a
        // 3-byte identifier and 3 special slots it is 88 + 3 + 1 + 96 = 188, so slot 1 is at 156
        // and slot 3 at 92, just past the identifier's closing zero.
        var hashOffset = identOffset + identifier.Length + 1 + SpecialSlots.Length * HashSize;
        // The fresh array is all zeros, which supplies the identifier's closing byte and the
        // header fields that are not written below.
        var blob = new byte[Length];
        var s = blob.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(s, Magic);
        BinaryPrimitives.WriteUInt32BigEndian(s[4..], (uint)blob.Length);
        BinaryPrimitives.WriteUInt32BigEndian(s[8..], Version);
        BinaryPrimitives.WriteUInt32BigEndian(s[12..], Flags);
        BinaryPrimitives.WriteUInt32BigEndian(s[16..], (uint)hashOffset);
        BinaryPrimitives.WriteUInt32BigEndian(s[20..], (uint)identOffset);
        BinaryPrimitives.WriteUInt32BigEndian(s[24..], (uint)SpecialSlots.Length);
        BinaryPrimitives.WriteUInt32BigEndian(s[28..], (uint)CodeSlots.Length);
        BinaryPrimitives.WriteUInt32BigEndian(s[32..], (uint)CodeLimit);
        s[36] = HashSize;
        s[37] = Sha256Type;
        s[38] = 0; // platform
        s[39] = PageShift;
        // 40: spare, 44: scatter offset, 48: team offset, 52: spare, 56: 64-bit code limit (0: the 32-bit one holds)
        BinaryPrimitives.WriteUInt64BigEndian(s[64..], ExecSegmentBase);
        BinaryPrimitives.WriteUInt64BigEndian(s[72..], ExecSegmentLimit);
        BinaryPrimitives.WriteUInt64BigEndian(s[80..], ExecSegmentFlags);
        identifier.CopyTo(s[identOffset..]);
        for (var slot = 1; slot <= SpecialSlots.Length; slot++) SpecialSlots[slot - 1].CopyTo(s[(hashOffset - slot * HashSize)..]);
        for (var i = 0; i < CodeSlots.Length; i++) CodeSlots[i].CopyTo(s[(hashOffset + i * HashSize)..]);
        return blob;
    }

    /// <summary>Reads a SHA-256 directory; other hash types and malformed blobs are one clear error.</summary>
    public static CodeDirectory Parse(ReadOnlySpan<byte> blob, string name)
    {
        if (blob.Length < HeaderSize || BinaryPrimitives.ReadUInt32BigEndian(blob) != Magic) throw new InvalidDataException($"{name}: not a code directory");
        var length = (int)BinaryPrimitives.ReadUInt32BigEndian(blob[4..]);
        if (length > blob.Length || length < HeaderSize) throw new InvalidDataException($"{name}: the code directory's length is wrong");
        // Bytes after the directory's stated length are cut off here, so the offsets read below
        // are followed only within the directory itself.
        blob = blob[..length];
        var version = BinaryPrimitives.ReadUInt32BigEndian(blob[8..]);
        var flags = BinaryPrimitives.ReadUInt32BigEndian(blob[12..]);
        var hashOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(blob[16..]);
        var identOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(blob[20..]);
        var special = (int)BinaryPrimitives.ReadUInt32BigEndian(blob[24..]);
        var code = (int)BinaryPrimitives.ReadUInt32BigEndian(blob[28..]);
        var limit = (int)BinaryPrimitives.ReadUInt32BigEndian(blob[32..]);
        if (blob[36] != HashSize || blob[37] != Sha256Type || blob[39] != PageShift)
            throw new InvalidDataException($"{name}: the code directory is not SHA-256 over 4 KiB pages");
        if (hashOffset - special * HashSize < identOffset || hashOffset + code * HashSize > length)
            throw new InvalidDataException($"{name}: the code directory's hashes lie outside it");
        var rest = blob[identOffset..];
        var end = rest.IndexOf((byte)0);
        if (end < 0) throw new InvalidDataException($"{name}: the code directory's identifier has no end");
        var identifier = Encoding.UTF8.GetString(rest[..end]);
        var specials = new byte[special][];
        for (var slot = 1; slot <= special; slot++) specials[slot - 1] = blob.Slice(hashOffset - slot * HashSize, HashSize).ToArray();
        var codes = new byte[code][];
        for (var i = 0; i < code; i++) codes[i] = blob.Slice(hashOffset + i * HashSize, HashSize).ToArray();
        // In a directory older than this version, the bytes from 64 on need not be the executable
        // segment fields, so zeros are used for them.
        var execute = version >= Version
            ? (BinaryPrimitives.ReadUInt64BigEndian(blob[64..]), BinaryPrimitives.ReadUInt64BigEndian(blob[72..]), BinaryPrimitives.ReadUInt64BigEndian(blob[80..]))
            : (0UL, 0UL, 0UL);
        return new CodeDirectory(identifier, flags, limit, specials, codes, execute.Item1, execute.Item2, execute.Item3);
    }
}
