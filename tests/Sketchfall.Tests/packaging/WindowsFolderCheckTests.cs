/*
 * Runs the Windows packaging checks on real DLLs and on manifest texts. PeImage.Read is asked for
 * imports directly; WindowsFolderCheck.Check gets a folder filled by FolderWith, the set of DLLs
 * that may come from elsewhere, and a WindowsProgram from Program that names one of the copied
 * DLLs as the program. WindowsManifest.Problems is tried apart from any folder, on the game's
 * manifest and altered copies of it. The temporary folder belongs to one test case and is deleted
 * in Dispose.
 */
using System.Reflection.PortableExecutable;
using Sketchfall.Gesture.Inference;
using Sketchfall.Packaging;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Packaging;

/// <summary>
/// The Windows folder's check on the real DLLs of raylib and ONNX Runtime: their imports are read (ONNX Runtime's
/// Visual C++ runtime among them, which the game names to the player), a DLL that is neither in the folder nor
/// Windows' own is named, and a program without its window subsystem, icon, name, maker, copyright or manifest is caught.
/// </summary>
public sealed class WindowsFolderCheckTests : IDisposable
{
    private const string Identity = "io.sketchfall.Sketchfall";
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-windows-").FullName;

    [Fact]
    public void ImportsAreReadFromTheRealDlls()
    {
        var raylib = PeImage.Read(PackagedNatives.RaylibWindows);
        var onnx = PeImage.Read(PackagedNatives.OnnxRuntimeWindows);

        Assert.Equal((Machine.Amd64, true), (onnx.Machine, onnx.IsDll));
        // Windows ignores case in DLL names, and an import table may spell them either way, so the
        // names are compared without it.
        Assert.Contains("KERNEL32.dll", raylib.Imports(), StringComparer.OrdinalIgnoreCase);
        Assert.Contains("WINMM.dll", raylib.Imports(), StringComparer.OrdinalIgnoreCase);
        // Assert.Subset takes the larger set first: each DLL in VisualCppRuntime.Dlls must be
        // among ONNX Runtime's imports, which may hold others too.
        Assert.Subset(onnx.Imports().ToHashSet(StringComparer.OrdinalIgnoreCase), VisualCppRuntime.Dlls.ToHashSet(StringComparer.OrdinalIgnoreCase));
    }

    [Fact]
    public void TheVisualCppRuntimeIsWhatTheGameAsksForAndNothingElseIsMissing()
    {
        var folder = FolderWith(PackagedNatives.RaylibWindows, PackagedNatives.OnnxRuntimeWindows);

        var (problems, needed) = WindowsFolderCheck.Check(folder, VisualCppRuntime.Dlls.ToHashSet(), Program("raylib.dll"));

        // Looks at import problems alone. With raylib.dll named as the program there are others,
        // such as its missing icon, which AProgramThatOpensAConsoleWithoutIconOrNameIsCaught
        // covers.
        Assert.DoesNotContain(problems, p => p.Contains("imports"));
        // Compares in order, so Check must return the needed DLLs sorted without regard to case,
        // and none beyond those the game names.
        Assert.Equal(VisualCppRuntime.Dlls.Order(StringComparer.OrdinalIgnoreCase), needed, StringComparer.OrdinalIgnoreCase);
    }

    [Fact]
    public void AnImportFromNowhereIsNamed()
    {
        var folder = FolderWith(PackagedNatives.OnnxRuntimeWindows);

        // The empty set excuses no DLL, so the Visual C++ runtime that the test above lets through
        // becomes a problem here.
        var (problems, _) = WindowsFolderCheck.Check(folder, new HashSet<string>(), Program("onnxruntime.dll"));

        Assert.Contains("onnxruntime.dll imports VCRUNTIME140.dll, which is neither in the folder nor part of Windows", problems);
    }

    [Fact]
    public void AProgramThatOpensAConsoleWithoutIconOrNameIsCaught()
    {
        var folder = FolderWith(PackagedNatives.RaylibWindows);

        var (problems, _) = WindowsFolderCheck.Check(folder, new HashSet<string>(), Program("raylib.dll"));

        // Only the beginning is compared here and for the version texts below, so the test does
        // not depend on how each message goes on.
        Assert.Contains(problems, p => p.StartsWith("raylib.dll is a WindowsCui program", StringComparison.Ordinal));
        Assert.Contains("raylib.dll has no icon", problems);
        Assert.Contains(problems, p => p.StartsWith("raylib.dll: its ProductName is", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("raylib.dll: its CompanyName is", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("raylib.dll: its LegalCopyright is", StringComparison.Ordinal));
        Assert.Contains($"raylib.dll: its manifest names it nothing, not {Identity}", problems); // the linker's, with no identity
    }

    /// <summary>The SDK's default manifest, which names no game, and the game's own, whole and with each part undone: the problems' beginnings.</summary>
    public static TheoryData<string, string[]> Manifests => new()
    {
        { "the game's", [] },
        { "the SDK's default", [$"its manifest names it MyApplication.app, not {Identity}", "its manifest's dpiAwareness is missing, not PerMonitorV2: Windows would stretch the window's picture on a scaled desktop",
            "its manifest does not name Windows 10 and 11 among its supported systems"] },
        { "per-monitor v1 first", ["its manifest's dpiAwareness is PerMonitor, not PerMonitorV2: Windows would stretch the window's picture on a scaled desktop"] },
        { "Windows 8.1 only", ["its manifest does not name Windows 10 and 11 among its supported systems"] },
        { "cut short", ["its manifest is not XML: "] },
    };

    [Theory]
    [MemberData(nameof(Manifests))]
    public void TheManifestMustNameTheGameAndItsScalingAndSystems(string manifest, string[] problems)
    {
        // Reads the repository's own manifest, so an edit that drops the game's name, scaling or
        // supported systems fails the first case.
        var game = File.ReadAllText(RepositoryFolder.PathOf("packaging", "windows", "sketchfall.manifest"));
        // Each altered copy undoes one part. Replace returns the text unchanged when it finds
        // nothing, and the case then fails on its count of problems: one expected, none found. In
        // "per-monitor v1 first" both values are listed and the expected problem names PerMonitor,
        // so the first in the list decides. "cut short" keeps seven lines, which leaves elements
        // unclosed and the XML unreadable. The first case falls to the last arm and is checked as
        // it stands.
        var text = manifest switch
        {
            "the SDK's default" => """
                <?xml version="1.0" encoding="UTF-8" standalone="yes"?>
                <assembly xmlns="urn:schemas-microsoft-com:asm.v1" manifestVersion="1.0">
                  <assemblyIdentity version="1.0.0.0" name="MyApplication.app"/>
                </assembly>
                """,
            "per-monitor v1 first" => game.Replace(">PerMonitorV2<", ">PerMonitor, PerMonitorV2<", StringComparison.Ordinal),
            "Windows 8.1 only" => game.Replace(WindowsManifest.Windows10, "{1f676c76-80e1-4239-95bb-83d0f6d0da78}", StringComparison.Ordinal),
            "cut short" => string.Join('\n', game.Split('\n').Take(7)),
            _ => game,
        };

        var found = WindowsManifest.Problems(text, Identity);

        // Zip stops at the shorter list, so without this count a surplus or missing problem would
        // pass unseen.
        Assert.Equal(problems.Length, found.Count);
        // Pairs the problems by position, so their order counts. Beginnings suffice because the
        // XML case ends in a detail that is not spelled out.
        Assert.All(problems.Zip(found), pair => Assert.StartsWith(pair.First, pair.Second, StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The expected details stay the same for every test; only the file that plays the program
    /// differs.
    /// </summary>
    private static WindowsProgram Program(string file) => new(file, "Sketchfall", "Sketchfall", "Copyright © 2026 the Sketchfall developers", Identity);

    /// <summary>
    /// Copies into the one folder of the test case, so a second call would add to it, and a file
    /// name already there would throw.
    /// </summary>
    private string FolderWith(params string[] files)
    {
        foreach (var file in files) File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        return _folder;
    }
}
