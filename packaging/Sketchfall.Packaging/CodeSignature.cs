/*
 * Finds the signature that a MachOImage points to, splits it into its blobs and compares its
 * hashes with the file. Of is the way in: it checks the ranges, copies out the code directory and
 * requirements, and has CodeDirectory.Parse read the former. Mismatch then needs the same image,
 * since it hashes that image's bytes again. The constants and EmptyRequirements also serve
 * AdHocSigner when it writes a signature.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Sketchfall.Packaging;

/// <summary>
/// A Mach-O file's embedded signature (a "super blob" of typed blobs), read back and checked against the file:
/// its code directory, and whether every page still hashes to what the directory says.
/// </summary>
internal sealed class CodeSignature
{
    public const uint SuperBlobMagic = 0xfade0cc0;
    public const uint RequirementsMagic = 0xfade0c01;
    public const uint CmsWrapperMagic = 0xfade0b01;
    public const uint CodeDirectorySlot = 0, RequirementsSlot = 2, CmsSlot = 0x10000;

    private CodeSignature(CodeDirectory directory, byte[] directoryBlob, byte[]? requirements)
        => (Directory, DirectoryBlob, Requirements) = (directory, directoryBlob, requirements);

    public CodeDirectory Directory { get; }
    public byte[] DirectoryBlob { get; }
    public byte[]? Requirements { get; }

    /// <summary>
    /// Hashes the blob as it was read, not a directory rebuilt by ToBytes, which would lose any
    /// header field that Parse does not keep. The hash is computed anew at each read.
    /// </summary>
    public byte[] CdHash => CodeDirectory.CdHash(DirectoryBlob);

    /// <summary>The empty requirement set an ad-hoc signature carries.</summary>
    public static byte[] EmptyRequirements()
    {
        // Twelve bytes: the magic, the blob's own length and a count, which stays at the array's
        // zero.
        var blob = new byte[12];
        BinaryPrimitives.WriteUInt32BigEndian(blob, RequirementsMagic);
        BinaryPrimitives.WriteUInt32BigEndian(blob.AsSpan(4), 12);
        return blob;
    }

    /// <summary>The file's signature; an unsigned or malformed one is one clear error.</summary>
    public static CodeSignature Of(MachOImage image, string name)
    {
        if (image.Signature is not { } place) throw new InvalidDataException($"{name} is not signed");
        var (offset, size) = (place.DataOffset, place.DataSize);
        if (offset < 0 || size < 12 || offset + size > image.Bytes.Length) throw new InvalidDataException($"{name}: its signature lies outside the file");
        var blob = image.Bytes.AsSpan(offset, size);
        if (BinaryPrimitives.ReadUInt32BigEndian(blob) != SuperBlobMagic) throw new InvalidDataException($"{name}: its signature is not a signature blob");
        var count = (int)BinaryPrimitives.ReadUInt32BigEndian(blob[8..]);
        byte[]? directory = null, requirements = null;
        // Index entries are 8 bytes each from offset 12, so entry 1 has its type at 20 and its
        // blob's offset at 24. The second condition ends the loop at the last whole entry when the
        // count claims more than the blob can hold.
        for (var i = 0; i < count && 12 + i * 8 + 8 <= blob.Length; i++)
        {
            var type = BinaryPrimitives.ReadUInt32BigEndian(blob[(12 + i * 8)..]);
            var at = (int)BinaryPrimitives.ReadUInt32BigEndian(blob[(16 + i * 8)..]);
            if (at + 8 > blob.Length) throw new InvalidDataException($"{name}: a blob of its signature lies outside it");
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(blob[(at + 4)..]);
            if (length < 8 || at + length > blob.Length) throw new InvalidDataException($"{name}: a blob of its signature lies outside it");
            // A later blob of the same type replaces an earlier one; other types, such as the CMS
            // slot, are checked for range and then dropped.
            if (type == CodeDirectorySlot) directory = blob.Slice(at, length).ToArray();
            if (type == RequirementsSlot) requirements = blob.Slice(at, length).ToArray();
        }
        if (directory is null) throw new InvalidDataException($"{name}: its signature has no code directory");
        return new CodeSignature(CodeDirectory.Parse(directory, name), directory, requirements);
    }

    /// <summary>What is wrong with the signature against the file's own bytes, or null when every page and the requirements match.</summary>
    public string? Mismatch(MachOImage image, string name)
    {
        // The limit must be exactly where the signature starts, or bytes between the two would go
        // unhashed. The image must have a signature, which Of has already established for the one
        // it was given.
        if (Directory.CodeLimit != image.Signature!.Value.DataOffset) return $"{name}: the signature covers {Directory.CodeLimit} bytes, not all {image.Signature.Value.DataOffset} before it";
        var pages = CodeDirectory.PageHashes(image.Bytes, Directory.CodeLimit);
        if (pages.Length != Directory.CodeSlots.Length) return $"{name}: the signature hashes {Directory.CodeSlots.Length} pages of {pages.Length}";
        for (var i = 0; i < pages.Length; i++)
            if (!pages[i].AsSpan().SequenceEqual(Directory.CodeSlots[i])) return $"{name}: page {i} changed after signing";
        if (Directory.SpecialSlots.Length >= CodeDirectory.RequirementsSlot && Requirements is { } requirements
            && !SHA256.HashData(requirements).AsSpan().SequenceEqual(Directory.SpecialSlots[CodeDirectory.RequirementsSlot - 1]))
            return $"{name}: its requirements changed after signing";
        return null;
    }
}
