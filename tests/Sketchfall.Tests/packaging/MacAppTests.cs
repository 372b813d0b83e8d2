/*
 * Makes a small Mac app in a temporary folder and asserts what MacAppCheck.Problems reports about
 * it, whole and after one change. The constructor lays out a published folder and an icon, and
 * MacApp.Make turns them into the app at _app. xUnit makes a new instance for every test case, so
 * a case may spoil its app without touching another's, and Dispose then deletes the folder. The
 * untouched app must give no problems, which is what lets the tampering cases blame their one
 * change for the problem they expect.
 */
using Sketchfall.Packaging;

namespace Sketchfall.Tests.Packaging;

/// <summary>
/// The Mac app made from a published folder (here a stand-in: raylib's Mac library as the program, ONNX Runtime's
/// as its library, small asset files): it checks out whole, with the program alone in MacOS/ and its library in
/// Frameworks/ where its run path points, its Info.plist says what a Mac needs, and every change after signing (a
/// resource, the plist, a library, an unsealed file, a file out of its place, the run path) is caught.
/// </summary>
public sealed class MacAppTests : IDisposable
{
    /// <summary>
    /// Goes both into the app and into the check. AnotherVersionOrCopyrightIsNamed also spells out
    /// 1.2.3 in the message it expects, so the two change together.
    /// </summary>
    private const string Version = "1.2.3";
    private const string BundleId = "io.sketchfall.Sketchfall";
    private const string Copyright = "Copyright © 2026 the Sketchfall developers";
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-macapp-").FullName;
    private readonly string _app;

    public MacAppTests()
    {
        var published = Directory.CreateDirectory(Path.Combine(_folder, "published")).FullName;
        File.Copy(PackagedNatives.RaylibMac, Path.Combine(published, MacApp.Program));
        File.Copy(PackagedNatives.OnnxRuntimeMac, Path.Combine(published, "libonnxruntime.dylib"));
        // Must not reach the app: the exact file list in AppIsLaidOutSignedAndSealed has no
        // sketchfall.pdb.
        File.WriteAllText(Path.Combine(published, "sketchfall.pdb"), "symbols");
        foreach (var asset in new[] { "models/figures.onnx", "models/arrows.onnx", "labels/figures.txt" })
        {
            // The asset's own folder comes first because WriteAllText does not make folders;
            // making models/ a second time does nothing.
            Directory.CreateDirectory(Path.Combine(published, "assets", Path.GetDirectoryName(asset)!));
            File.WriteAllText(Path.Combine(published, "assets", asset), asset);
        }
        var icon = Path.Combine(_folder, "icon.icns");
        File.WriteAllBytes(icon, [(byte)'i', (byte)'c', (byte)'n', (byte)'s', 0, 0, 0, 8]);
        _app = Path.Combine(_folder, "Sketchfall.app");
        MacApp.Make(published, _app, Version, BundleId, icon, Copyright);
    }

    [Fact]
    public void AppIsLaidOutSignedAndSealed()
    {
        Assert.Empty(MacAppCheck.Problems(_app, Version, Copyright));

        var contents = Path.Combine(_app, "Contents");
        // The list is exact, so a stray file fails as surely as a missing one. Paths are sorted
        // ordinally, and a name without a slash is sorted as if it began with "~", which comes
        // after the letters and "_": Info.plist therefore stands last, behind
        // _CodeSignature/CodeResources.
        Assert.Equal(["Frameworks/libonnxruntime.dylib", "MacOS/sketchfall", "Resources/Sketchfall.icns", "Resources/assets/labels/figures.txt", "Resources/assets/models/arrows.onnx", "Resources/assets/models/figures.onnx",
            "_CodeSignature/CodeResources", "Info.plist"],
            Directory.EnumerateFiles(contents, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(contents, p)).OrderBy(p => p.Contains('/') ? p : "~" + p, StringComparer.Ordinal));
        var plist = Plist.Read(File.ReadAllBytes(Path.Combine(contents, "Info.plist")), "Info.plist");
        Assert.Equal(("15.0", BundleId, Version, true, Copyright),
            ((string)plist["LSMinimumSystemVersion"], (string)plist["CFBundleIdentifier"], (string)plist["CFBundleShortVersionString"], (bool)plist["NSHighResolutionCapable"], (string)plist["NSHumanReadableCopyright"]));
        var onnx = CodeSignature.Of(MachOImage.Read(Path.Combine(contents, "Frameworks", "libonnxruntime.dylib")), "onnxruntime");
        Assert.Equal(0u, onnx.Directory.Flags & CodeDirectory.AdHoc); // its makers' certificate signature is kept
        Assert.Contains(RunPath.Frameworks, MachOImage.Read(Path.Combine(contents, "MacOS", "sketchfall")).Rpaths);
    }

    /// <summary>
    /// The key picks the case in EveryChangeAfterSigningIsCaught, and the text is the problem that
    /// must then be reported. A key without a case there would leave the app whole and so fail.
    /// </summary>
    public static TheoryData<string, string> Tamperings => new()
    {
        { "resource", "Resources/assets/models/figures.onnx changed after the bundle was sealed" },
        { "plist", "Info.plist changed after the program was signed" },
        { "library", "Frameworks/libonnxruntime.dylib changed after the bundle was sealed" },
        { "unsealed", "Resources/extra.txt is not sealed" },
        { "plain file among the libraries", "Contents/Frameworks/notes.txt is not a Mach-O file; codesign takes only code in Frameworks/" },
        { "library beside the program", "Contents/MacOS/libonnxruntime.dylib is in MacOS/, where only the program belongs; libraries go in Frameworks/" },
        { "run path", $"the program's run paths (@executable_path/../Frameworkz) leave out {RunPath.Frameworks}, where its libraries are" },
        { "program", "Contents/MacOS/sketchfall: page 3 changed after signing" },
        { "not executable", "Contents/MacOS/sketchfall is not executable" },
    };

    [Theory]
    [MemberData(nameof(Tamperings))]
    public void EveryChangeAfterSigningIsCaught(string change, string problem)
    {
        var contents = Path.Combine(_app, "Contents");
        switch (change)
        {
            case "resource": File.AppendAllText(Path.Combine(contents, "Resources/assets/models/figures.onnx"), "!"); break;
            // The plist stays readable and only its text differs, so the signature has to give it
            // away. If the plist no longer held "puzzle-games", nothing would change and the case
            // would fail.
            case "plist": File.WriteAllText(Path.Combine(contents, "Info.plist"), File.ReadAllText(Path.Combine(contents, "Info.plist")).Replace("puzzle-games", "board-games")); break;
            // Signing the library anew leaves it with a signature of its own, but its bytes are no
            // longer those the bundle sealed.
            case "library": AdHocSigner.Sign(Path.Combine(contents, "Frameworks/libonnxruntime.dylib"), "libonnxruntime"); break;
            case "unsealed": File.WriteAllText(Path.Combine(contents, "Resources/extra.txt"), "extra"); break;
            case "plain file among the libraries": File.WriteAllText(Path.Combine(contents, "Frameworks/notes.txt"), "notes"); break;
            case "library beside the program": File.Move(Path.Combine(contents, "Frameworks/libonnxruntime.dylib"), Path.Combine(contents, "MacOS/libonnxruntime.dylib")); break;
            // The new name is as long as the old and keeps the closing zero, so the run path still
            // reads as a string and nothing after it moves.
            case "run path": Replace(Path.Combine(contents, "MacOS/sketchfall"), "/Frameworks\0", "/Frameworkz\0"); break;
            // Pages count from 0: this offset is the second byte of page 3, the page named in the
            // expected problem.
            case "program": Flip(Path.Combine(contents, "MacOS/sketchfall"), 3 * CodeDirectory.PageSize + 1); break;
            // SetUnixFileMode throws on Windows, hence the guard. The owner keeps read and write
            // and loses execute.
            case "not executable" when !OperatingSystem.IsWindows(): File.SetUnixFileMode(Path.Combine(contents, "MacOS/sketchfall"), UnixFileMode.UserRead | UnixFileMode.UserWrite); break;
        }

        // Asks for the expected problem among those found, since one change may bring others with
        // it.
        Assert.Contains(problem, MacAppCheck.Problems(_app, Version, Copyright));
    }

    [Fact]
    public void AnotherVersionOrCopyrightIsNamed()
    {
        Assert.Contains("Info.plist: CFBundleShortVersionString is 1.2.3, not 2.0.0", MacAppCheck.Problems(_app, "2.0.0", Copyright));
        Assert.Contains($"Info.plist: NSHumanReadableCopyright is {Copyright}, not Copyright © 2027", MacAppCheck.Problems(_app, Version, "Copyright © 2027"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Overwrites the first match in place. Both texts must have the same length: a longer one
    /// would run over the bytes behind it, a shorter one would leave the old text's tail.
    /// </summary>
    private static void Replace(string path, string from, string to)
    {
        var bytes = File.ReadAllBytes(path);
        var at = bytes.AsSpan().IndexOf(System.Text.Encoding.ASCII.GetBytes(from));
        // IndexOf gives -1 when the text is absent; stopping here says so, instead of a puzzling
        // missing problem later.
        Assert.True(at > 0, $"no {from} in {path}");
        System.Text.Encoding.ASCII.GetBytes(to).CopyTo(bytes, at);
        File.WriteAllBytes(path, bytes);
    }

    private static void Flip(string path, int at)
    {
        var bytes = File.ReadAllBytes(path);
        // Inverting all eight bits changes the byte whatever its value was, and the file keeps its
        // length.
        bytes[at] ^= 0xff;
        File.WriteAllBytes(path, bytes);
    }
}
