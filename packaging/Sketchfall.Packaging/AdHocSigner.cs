using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Sketchfall.Packaging;

/// <summary>
/// Signs a Mach-O file ad hoc (no certificate: the signature proves the file is whole, and names it), as Apple's
/// codesign --sign - does, in place of the signature it had. Every arm64 program must carry one to run at all, and
/// a Mac app's main program must also seal the bundle: its Info.plist and its resource list go into special slots.
/// </summary>
internal static class AdHocSigner
{
    private const int SuperBlobHeader = 12 + 3 * 8;
    private const int CmsWrapperLength = 8;
    private const ulong MainBinary = 1; // the executable segment's flag for a program's main file

    /// <param name="infoPlist">The bundle's Info.plist, for a bundle's main program; null for a library.</param>
    /// <param name="codeResources">The bundle's _CodeSignature/CodeResources, for a bundle's main program.</param>
    public static void Sign(string path, string identifier, byte[]? infoPlist = null, byte[]? codeResources = null)
    {
        var image = MachOImage.Read(path);
        if (image.Signature is not { } place)
            throw new InvalidDataException($"{path} has no signature load command to sign into (the linker adds one to every arm64 file)");
        if (!image.Segments.TryGetValue("__LINKEDIT", out var linkEdit) || (ulong)place.DataOffset < linkEdit.FileOffset)
            throw new InvalidDataException($"{path}: its signature is not at the end of __LINKEDIT");
        var text = image.Segments.GetValueOrDefault("__TEXT") ?? throw new InvalidDataException($"{path} has no __TEXT segment");

        var codeLimit = place.DataOffset;
        var requirements = CodeSignature.EmptyRequirements();
        var specialCount = codeResources is not null ? CodeDirectory.ResourcesSlot : CodeDirectory.RequirementsSlot;
        var directoryLength = CodeDirectory.LengthFor(identifier, specialCount, codeLimit);
        var signatureLength = SuperBlobHeader + directoryLength + requirements.Length + CmsWrapperLength;
        var reserved = (signatureLength + 15) & ~15;

        // The load commands that give the signature's size are on the first page, which the signature hashes.
        var bytes = new byte[codeLimit + reserved];
        image.Bytes.AsSpan(0, codeLimit).CopyTo(bytes);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(place.CommandOffset + 12), (uint)reserved);
        var linkEditSize = (ulong)bytes.Length - linkEdit.FileOffset;
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(linkEdit.CommandOffset + 32), (linkEditSize + 0x3fff) & ~0x3fffUL); // vmsize, in 16 KiB pages
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(linkEdit.CommandOffset + 48), linkEditSize);

        var special = new byte[specialCount][];
        for (var i = 0; i < specialCount; i++) special[i] = new byte[32];
        if (infoPlist is not null) special[CodeDirectory.InfoPlistSlot - 1] = SHA256.HashData(infoPlist);
        special[CodeDirectory.RequirementsSlot - 1] = SHA256.HashData(requirements);
        if (codeResources is not null) special[CodeDirectory.ResourcesSlot - 1] = SHA256.HashData(codeResources);
        var directory = new CodeDirectory(identifier, CodeDirectory.AdHoc, codeLimit, special, CodeDirectory.PageHashes(bytes, codeLimit),
            text.FileOffset, text.FileSize, image.FileType == MachOImage.Executable ? MainBinary : 0).ToBytes();

        WriteSuperBlob(bytes.AsSpan(codeLimit, signatureLength), directory, requirements);
        File.WriteAllBytes(path, bytes);
    }

    private static void WriteSuperBlob(Span<byte> s, byte[] directory, byte[] requirements)
    {
        BinaryPrimitives.WriteUInt32BigEndian(s, CodeSignature.SuperBlobMagic);
        BinaryPrimitives.WriteUInt32BigEndian(s[4..], (uint)s.Length);
        BinaryPrimitives.WriteUInt32BigEndian(s[8..], 3);
        var at = SuperBlobHeader;
        (uint Type, byte[] Blob)[] blobs = [(CodeSignature.CodeDirectorySlot, directory), (CodeSignature.RequirementsSlot, requirements), (CodeSignature.CmsSlot, CmsWrapper())];
        for (var i = 0; i < blobs.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(s[(12 + i * 8)..], blobs[i].Type);
            BinaryPrimitives.WriteUInt32BigEndian(s[(16 + i * 8)..], (uint)at);
            blobs[i].Blob.CopyTo(s[at..]);
            at += blobs[i].Blob.Length;
        }
    }

    /// <summary>An empty CMS wrapper: an ad-hoc signature has no certificate, but codesign writes the slot.</summary>
    private static byte[] CmsWrapper()
    {
        var blob = new byte[CmsWrapperLength];
        BinaryPrimitives.WriteUInt32BigEndian(blob, CodeSignature.CmsWrapperMagic);
        BinaryPrimitives.WriteUInt32BigEndian(blob.AsSpan(4), CmsWrapperLength);
        return blob;
    }
}
