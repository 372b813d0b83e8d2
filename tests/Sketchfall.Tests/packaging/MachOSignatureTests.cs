/*
 * Checks the Mach-O reader and the ad-hoc signer on real Mac libraries. Images are read with
 * MachOImage, their signature is taken with CodeSignature.Of, and Mismatch gives null when it fits
 * the code or else a message naming the changed page. Tests that sign work on a copy in a
 * temporary folder, because Sign rewrites the file it is given.
 */
using Sketchfall.Packaging;

namespace Sketchfall.Tests.Packaging;

/// <summary>
/// The Mac app's signatures: the reader agrees with signatures that Apple's linker and codesign made, and the ad-hoc
/// signer's signatures check out the same way, and stop matching when one byte of the code changes.
/// </summary>
public sealed class MachOSignatureTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-macho-").FullName;

    public static TheoryData<string, uint> SignedByTheirMakers => new()
    {
        { "raylib", CodeDirectory.AdHoc | CodeDirectory.LinkerSigned }, // the linker's own ad-hoc signature
        { "onnxruntime", 0 },                                           // codesign with a Developer ID certificate
    };

    [Theory]
    [MemberData(nameof(SignedByTheirMakers))]
    public void SignaturesMadeByApplesToolsCheckOut(string library, uint flags)
    {
        var path = library == "raylib" ? PackagedNatives.RaylibMac : PackagedNatives.OnnxRuntimeMac;
        var image = MachOImage.Read(path);

        var signature = CodeSignature.Of(image, path);

        Assert.Equal(MachOImage.Arm64, image.CpuType);
        // The mask leaves just the two flags in question, so other flags in the signature do not
        // matter here.
        Assert.Equal(flags, signature.Directory.Flags & (CodeDirectory.AdHoc | CodeDirectory.LinkerSigned));
        Assert.Null(signature.Mismatch(image, path));
    }

    [Fact]
    public void AdHocSignatureCoversEveryPageAndNamesTheCode()
    {
        var path = Copy(PackagedNatives.RaylibMac);

        AdHocSigner.Sign(path, "libraylib");

        var image = MachOImage.Read(path);
        var signature = CodeSignature.Of(image, path);
        Assert.Null(signature.Mismatch(image, path));
        Assert.Equal(("libraylib", CodeDirectory.AdHoc), (signature.Directory.Identifier, signature.Directory.Flags));
        // The signature must end exactly where the file ends, and the __LINKEDIT segment must
        // reach the same point.
        Assert.Equal(image.Bytes.Length, image.Signature!.Value.DataOffset + image.Signature.Value.DataSize);
        Assert.Equal(image.Segments["__LINKEDIT"].FileOffset + image.Segments["__LINKEDIT"].FileSize, (ulong)image.Bytes.Length);
    }

    [Fact]
    public void OneChangedByteOfCodeBreaksTheSignature()
    {
        var path = Copy(PackagedNatives.RaylibMac);
        AdHocSigner.Sign(path, "libraylib");
        var bytes = File.ReadAllBytes(path);
        var page = 100;
        // Byte 7 of page 100, counted from 0, is inverted in memory only; Parse takes these bytes,
        // not the file.
        bytes[page * CodeDirectory.PageSize + 7] ^= 0xff;

        var image = MachOImage.Parse(bytes, path);

        Assert.Equal($"{path}: page {page} changed after signing", CodeSignature.Of(image, path).Mismatch(image, path));
    }

    [Fact]
    public void SigningTwiceGivesTheSameFile()
    {
        var path = Copy(PackagedNatives.RaylibMac);
        AdHocSigner.Sign(path, "libraylib");
        // Equal bytes mean the second signing replaces the first signature instead of adding to
        // it, and writes nothing that varies between runs.
        var once = File.ReadAllBytes(path);

        AdHocSigner.Sign(path, "libraylib");

        Assert.Equal(once, File.ReadAllBytes(path));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Copy(string path)
    {
        var copy = Path.Combine(_folder, Path.GetFileName(path));
        File.Copy(path, copy);
        return copy;
    }
}
