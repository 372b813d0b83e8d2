using System.Diagnostics;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// A display for a class of window tests: an Xvfb server of its own on a free display number, so classes run side
/// by side without taking each other's clicks and keys, or the run's display when there is no Xvfb, which the
/// classes then take one at a time. The tests run the same on a desktop, in CI and on a bare machine.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    /// <summary>Held by the class using the run's own display, the one display all classes would otherwise share.</summary>
    private static readonly SemaphoreSlim SharedDisplay = new(1, 1);

    private readonly Process? _server;
    private readonly bool _holdsSharedDisplay;

    public VirtualDisplay() : this(useExisting: XvfbPath is null, DefaultScreen, []) { }

    private const string DefaultScreen = "1280x1024x24";

    private VirtualDisplay(bool useExisting, string screen, string[] serverArguments)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (useExisting && !string.IsNullOrEmpty(existing))
        {
            SharedDisplay.Wait();
            (_holdsSharedDisplay, Name) = (true, existing);
            return;
        }
        if (XvfbPath is not { } xvfb) return;
        for (var number = 90; number < 140 && _server is null; number++)
        {
            if (InUse(number)) continue;
            var server = Process.Start(new ProcessStartInfo(xvfb, [$":{number}", "-screen", "0", screen, "-nolisten", "tcp", .. serverArguments])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (server is not null && WaitForSocket(server, number)) (_server, Name) = (server, $":{number}");
            else StopServer(server);
        }
    }

    /// <summary>An Xvfb server of our own, started with extra arguments (such as "-extension GLX" to take OpenGL away).</summary>
    public static VirtualDisplay OwnServer(params string[] serverArguments) => new(useExisting: false, DefaultScreen, serverArguments);

    /// <summary>An Xvfb server of our own with a screen of this many pixels.</summary>
    public static VirtualDisplay OwnScreen(int width, int height, params string[] serverArguments) =>
        new(useExisting: false, FormattableString.Invariant($"{width}x{height}x24"), serverArguments);

    /// <summary>The DISPLAY to give the game, or null when no display could be had.</summary>
    public string? Name { get; }

    public static string? XvfbPath => ToolPath.Find("Xvfb");

    public static bool CanProvide => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || XvfbPath is not null;

    public void Dispose()
    {
        StopServer(_server);
        if (_holdsSharedDisplay) SharedDisplay.Release();
    }

    // Another run may take the same number at the same moment; its server then exits and the next number is tried.
    private static bool WaitForSocket(Process server, int number)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            if (server.HasExited) return false;
            if (LockHolder(number) == server.Id && File.Exists($"/tmp/.X11-unix/X{number}")) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    // A display number is taken while the server named in its lock file runs. A lock left by a server that was
    // killed outright names a process that is gone: Xvfb replaces such a lock and its socket itself, so the number
    // is free again and runs do not use up the range one killed server at a time.
    private static bool InUse(int number) =>
        File.Exists($"/tmp/.X{number}-lock") ? LockHolder(number) is not { } pid || Directory.Exists($"/proc/{pid}")
            : File.Exists($"/tmp/.X11-unix/X{number}");

    private static int? LockHolder(int number)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{number}-lock").Trim(), out var pid) ? pid : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Stops the server with SIGTERM, on which it removes its lock file and socket; SIGKILL only if it does not go.</summary>
    private static void StopServer(Process? server)
    {
        if (server is null) return;
        if (!server.HasExited)
        {
            using (var term = Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) term.WaitForExit();
            if (!server.WaitForExit(5000)) server.Kill();
        }
        server.WaitForExit(5000);
        server.Dispose();
    }
}
