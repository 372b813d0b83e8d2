using System.Runtime.InteropServices;

namespace Sketchfall.Gesture.Inference;

/// <summary>
/// ONNX Runtime's Windows library is built against Microsoft's Visual C++ runtime, which Windows does not ship
/// and which may not be copied into the download. Without it the runtime fails deep inside with a missing-DLL
/// error; this asks first, so the player is told in one sentence what to install.
/// </summary>
public static class VisualCppRuntime
{
    /// <summary>The DLLs that onnxruntime.dll imports from the runtime.</summary>
    public static readonly IReadOnlyList<string> Dlls = ["MSVCP140.dll", "MSVCP140_1.dll", "VCRUNTIME140.dll", "VCRUNTIME140_1.dll"];

    public const string Download = "https://aka.ms/vs/17/release/vc_redist.x64.exe";

    /// <summary>What is missing and what to install, in one sentence; null when nothing is (and always outside Windows).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsWindows()) return null;
        var missing = Dlls.Where(dll => !Loads(dll)).ToList();
        return missing.Count == 0 ? null
            : $"The Microsoft Visual C++ Redistributable (x64) is not installed ({string.Join(", ", missing)} not found), which the drawing classifier needs: install it from {Download} and start the game again.";
    }

    private static bool Loads(string dll)
    {
        if (!NativeLibrary.TryLoad(dll, typeof(VisualCppRuntime).Assembly, DllImportSearchPath.ApplicationDirectory | DllImportSearchPath.System32, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }
}
