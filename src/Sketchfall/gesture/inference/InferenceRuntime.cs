using System.Runtime.InteropServices;
using Microsoft.ML.OnnxRuntime;

namespace Sketchfall.Gesture.Inference;

/// <summary>
/// The inference runtime's process-wide set-up, done before its environment is first made. Its telemetry
/// stays off: without this the native library writes a device id and an event database under ~/.cache at
/// every run. On Linux and macOS only an environment variable set before the environment exists stops that
/// (and the managed environment block is not the native one, so it is set through the C library); the
/// runtime switch covers the rest.
/// </summary>
public static class InferenceRuntime
{
    private const string TelemetryOff = "ORT_DISABLE_TELEMETRY";
    private static readonly Lazy<OrtEnv> Environment = new(Create);

    /// <summary>Makes sure the environment exists with telemetry off; safe to call before every session.</summary>
    public static void Ready() => _ = Environment.Value;

    private static OrtEnv Create()
    {
        if (VisualCppRuntime.Problem() is { } problem) throw new ClassifierLoadException(problem);
        if (!OperatingSystem.IsWindows()) setenv(TelemetryOff, "1", 1);
        System.Environment.SetEnvironmentVariable(TelemetryOff, "1");
        var env = OrtEnv.Instance();
        env.DisableTelemetryEvents();
        return env;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
