/*
 * Builds a small Mac app bundle with MacApp.Make and checks it with MacAppCheck.Problems, which
 * returns a list of messages that is empty for a sound bundle. The constructor prepares a
 * published folder and an icon, then makes the app, so every test case starts from a freshly
 * signed one. One test checks the layout and the plist, another damages the bundle in one way and
 * expects a particular message, and a third asks for a version the app does not have.
 */
using Sketchfall.Packaging;

namespace Sketchfall.Tests.Packaging;

/// <summary>
/// The Mac app made from a published folder (here a stand-in: raylib's Mac library as the program, ONNX Runtime's
/// as its library, small asset files): it checks out whole, its Info.plist says what a Mac needs, and every change
/// after signing (a resource, the plist, a library, an unsealed file, a plain file among the code) is caught.
/// </summary>
public sealed class MacAppTests : IDisposable
{
    private const string Version = "1.2.3";
    private const string BundleId = "io.sketchfall.Sketchfall";
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-macapp-").FullName;
    private readonly string _app;

    public MacAppTests()
    {
        var published = Directory.CreateDirectory(Path.Combine(_folder, "published")).FullName;
        File.Copy(PackagedNatives.RaylibMac, Path.Combine(published, MacApp.Program));
        File.Copy(PackagedNatives.OnnxRuntimeMac, Path.Combine(published, "libonnxruntime.dylib"));
        // The exact file list in the layout test has no such file, so Make must leave debug
        // symbols out of the bundle.
        File.WriteAllText(Path.Combine(published, "sketchfall.pdb"), "symbols");
        foreach (var asset in new[] { "models/figures.onnx", "models/arrows.onnx", "labels/figures.txt" })
        {
            Directory.CreateDirectory(Path.Combine(published, "assets", Path.GetDirectoryName(asset)!));
            File.WriteAllText(Path.Combine(published, "assets", asset), asset);
        }
        var icon = Path.Combine(_folder, "icon.icns");
        // An icon file with a header and no pictures: its four letters, then its whole length, 8,
        // as a big-endian number.
        File.WriteAllBytes(icon, [(byte)'i', (byte)'c', (byte)'n', (byte)'s', 0, 0, 0, 8]);
        _app = Path.Combine(_folder, "Sketchfall.app");
        MacApp.Make(published, _app, Version, BundleId, icon);
    }

    [Fact]
    public void AppIsLaidOutSignedAndSealed()
    {
        Assert.Empty(MacAppCheck.Problems(_app, Version));

        var contents = Path.Combine(_app, "Contents");
        // The list is exact, so a stray file fails too. Files directly in Contents sort under a
        // "~", which ordinal order puts after letters and the underscore, so Info.plist comes
        // last.
        Assert.Equal(["MacOS/libonnxruntime.dylib", "MacOS/sketchfall", "Resources/Sketchfall.icns", "Resources/assets/labels/figures.txt", "Resources/assets/models/arrows.onnx", "Resources/assets/models/figures.onnx",
            "_CodeSignature/CodeResources", "Info.plist"],
            Directory.EnumerateFiles(contents, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(contents, p)).OrderBy(p => p.Contains('/') ? p : "~" + p, StringComparer.Ordinal));
        var plist = Plist.Read(File.ReadAllBytes(Path.Combine(contents, "Info.plist")), "Info.plist");
        Assert.Equal(("15.0", BundleId, Version, true), ((string)plist["LSMinimumSystemVersion"], (string)plist["CFBundleIdentifier"], (string)plist["CFBundleShortVersionString"], (bool)plist["NSHighResolutionCapable"]));
        var onnx = CodeSignature.Of(MachOImage.Read(Path.Combine(contents, "MacOS", "libonnxruntime.dylib")), "onnxruntime");
        Assert.Equal(0u, onnx.Directory.Flags & CodeDirectory.AdHoc); // its makers' certificate signature is kept
    }

    public static TheoryData<string, string> Tamperings => new()
    {
        { "resource", "Resources/assets/models/figures.onnx changed after the bundle was sealed" },
        { "plist", "Info.plist changed after the program was signed" },
        { "library", "MacOS/libonnxruntime.dylib changed after the bundle was sealed" },
        { "unsealed", "Resources/extra.txt is not sealed" },
        { "plain file among the code", "Contents/MacOS/notes.txt is not a Mach-O file; codesign takes only code in MacOS/" },
        { "program", "Contents/MacOS/sketchfall: page 3 changed after signing" },
        { "not executable", "Contents/MacOS/sketchfall is not executable" },
    };

    [Theory]
    [MemberData(nameof(Tamperings))]
    public void EveryChangeAfterSigningIsCaught(string change, string problem)
    {
        var contents = Path.Combine(_app, "Contents");
        // A name that matches no case would change nothing, and the assertion below would then
        // fail for want of the message.
        switch (change)
        {
            case "resource": File.AppendAllText(Path.Combine(contents, "Resources/assets/models/figures.onnx"), "!"); break;
            // The replaced text has to occur in the plist, or the file would keep its content and
            // nothing would be reported.
            case "plist": File.WriteAllText(Path.Combine(contents, "Info.plist"), File.ReadAllText(Path.Combine(contents, "Info.plist")).Replace("puzzle-games", "board-games")); break;
            // Signing again leaves a library with a new signature of its own but other bytes than
            // the bundle sealed, so only the comparison with the seal can give the expected
            // message.
            case "library": AdHocSigner.Sign(Path.Combine(contents, "MacOS/libonnxruntime.dylib"), "libonnxruntime"); break;
            case "unsealed": File.WriteAllText(Path.Combine(contents, "Resources/extra.txt"), "extra"); break;
            case "plain file among the code": File.WriteAllText(Path.Combine(contents, "MacOS/notes.txt"), "notes"); break;
            // Pages count from 0, so this is the second byte of page 3, the page the message
            // names.
            case "program": Flip(Path.Combine(contents, "MacOS/sketchfall"), 3 * CodeDirectory.PageSize + 1); break;
            case "not executable" when !OperatingSystem.IsWindows(): File.SetUnixFileMode(Path.Combine(contents, "MacOS/sketchfall"), UnixFileMode.UserRead | UnixFileMode.UserWrite); break;
        }

        // Contains lets other messages stand beside the expected one.
        Assert.Contains(problem, MacAppCheck.Problems(_app, Version));
    }

    [Fact]
    public void AnotherVersionIsNamed()
    {
        Assert.Contains("Info.plist: CFBundleShortVersionString is 1.2.3, not 2.0.0", MacAppCheck.Problems(_app, "2.0.0"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static void Flip(string path, int at)
    {
        var bytes = File.ReadAllBytes(path);
        // Inverting all eight bits is sure to change the byte, whatever it was, and keeps the
        // file's length.
        bytes[at] ^= 0xff;
        File.WriteAllBytes(path, bytes);
    }
}
