using System.Reflection.PortableExecutable;
using Sketchfall.Gesture.Inference;
using Sketchfall.Packaging;

namespace Sketchfall.Tests.Packaging;

/// <summary>
/// The Windows folder's check on the real DLLs of raylib and ONNX Runtime: their imports are read (ONNX Runtime's
/// Visual C++ runtime among them, which the game names to the player), a DLL that is neither in the folder nor
/// Windows' own is named, and a program without its window subsystem, icon or name is caught.
/// </summary>
public sealed class WindowsFolderCheckTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-windows-").FullName;

    [Fact]
    public void ImportsAreReadFromTheRealDlls()
    {
        var raylib = PeImage.Read(PackagedNatives.RaylibWindows);
        var onnx = PeImage.Read(PackagedNatives.OnnxRuntimeWindows);

        Assert.Equal((Machine.Amd64, true), (onnx.Machine, onnx.IsDll));
        Assert.Contains("KERNEL32.dll", raylib.Imports(), StringComparer.OrdinalIgnoreCase);
        Assert.Contains("WINMM.dll", raylib.Imports(), StringComparer.OrdinalIgnoreCase);
        Assert.Subset(onnx.Imports().ToHashSet(StringComparer.OrdinalIgnoreCase), VisualCppRuntime.Dlls.ToHashSet(StringComparer.OrdinalIgnoreCase));
    }

    [Fact]
    public void TheVisualCppRuntimeIsWhatTheGameAsksForAndNothingElseIsMissing()
    {
        var folder = FolderWith(PackagedNatives.RaylibWindows, PackagedNatives.OnnxRuntimeWindows);

        var (problems, needed) = WindowsFolderCheck.Check(folder, VisualCppRuntime.Dlls.ToHashSet(), "raylib.dll", "Sketchfall");

        Assert.DoesNotContain(problems, p => p.Contains("imports"));
        Assert.Equal(VisualCppRuntime.Dlls.Order(StringComparer.OrdinalIgnoreCase), needed, StringComparer.OrdinalIgnoreCase);
    }

    [Fact]
    public void AnImportFromNowhereIsNamed()
    {
        var folder = FolderWith(PackagedNatives.OnnxRuntimeWindows);

        var (problems, _) = WindowsFolderCheck.Check(folder, new HashSet<string>(), "onnxruntime.dll", "Sketchfall");

        Assert.Contains("onnxruntime.dll imports VCRUNTIME140.dll, which is neither in the folder nor part of Windows", problems);
    }

    [Fact]
    public void AProgramThatOpensAConsoleWithoutIconOrNameIsCaught()
    {
        var folder = FolderWith(PackagedNatives.RaylibWindows);

        var (problems, _) = WindowsFolderCheck.Check(folder, new HashSet<string>(), "raylib.dll", "Sketchfall");

        Assert.Contains(problems, p => p.StartsWith("raylib.dll is a WindowsCui program", StringComparison.Ordinal));
        Assert.Contains("raylib.dll has no icon", problems);
        Assert.Contains(problems, p => p.StartsWith("raylib.dll: its ProductName is", StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FolderWith(params string[] files)
    {
        foreach (var file in files) File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        return _folder;
    }
}
