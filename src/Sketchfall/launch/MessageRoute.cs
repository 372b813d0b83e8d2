using System.Runtime.InteropServices;

namespace Sketchfall.Launch;

/// <summary>
/// Where the game's messages go when standard error reaches nobody: to sketchfall.log in the settings folder
/// (rewritten at every start). On Windows, where the game is a windowed program with no console of its own, that
/// is unless it was started from a console, which it then writes to; on any system, a standard error or output
/// that was closed (a start from a launcher or a service with its standard handles closed) goes to the log too,
/// instead of failing the game at its first line. A refusal to start on Windows also shows in a message box, since a
/// player who double-clicked the game sees no console; an error the game did not expect is written to the log
/// with its stack and ends the game there, instead of waiting on the system's crash dialog that nobody may see.
/// Output that whoever started the game redirected stays where it was sent.
/// </summary>
public static partial class MessageRoute
{
    public const string LogName = "sketchfall.log";

    private const int StdOutputHandle = -11, StdErrorHandle = -12;
    private const int AttachParentProcess = -1;
    private const uint IconError = 0x10;

    /// <summary>Whether nobody would see a refusal written to standard error, so it is shown in a message box too.</summary>
    public static bool Unseen { get; private set; }

    /// <summary>Sends the messages where a player can find them; leaves writable standard streams as they are.</summary>
    public static void Route()
    {
        var (error, output) = OperatingSystem.IsWindows() ? WindowsStreams() : (Writable(2), Writable(1));
        if (error && output) return;
        Unseen = !error;
        try
        {
            var folder = Directory.CreateDirectory(SettingsFolder.Default()).FullName;
            var log = TextWriter.Synchronized(new StreamWriter(Path.Combine(folder, LogName), append: false) { AutoFlush = true });
            if (!error) Console.SetError(log);
            if (!output) Console.SetOut(log);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // No log then: a closed stream reads as one that takes nothing, and on Windows the message box still says why the game does not start.
            if (!error) Console.SetError(TextWriter.Null);
            if (!output) Console.SetOut(TextWriter.Null);
        }
        if (Unseen) AppDomain.CurrentDomain.UnhandledException += (_, crash) => ReportCrash(crash.ExceptionObject);
    }

    /// <summary>Shows why the game does not start in a message box, when <see cref="Unseen"/> on Windows.</summary>
    public static void ShowRefusal(string reason)
    {
        if (Unseen && OperatingSystem.IsWindows()) _ = MessageBoxW(0, reason, "Sketchfall", IconError);
    }

    /// <summary>
    /// Standard error and output on Windows: a windowed program started from Explorer has neither, and takes the
    /// console it was started from if there is one; one started with its handles closed may get none from it.
    /// Output is left to the log only along with standard error, so a redirected output stays where it was sent.
    /// </summary>
    private static (bool Error, bool Output) WindowsStreams()
    {
        if (Usable(GetStdHandle(StdErrorHandle))) return (true, true);
        var attached = AttachConsole(AttachParentProcess) && Usable(GetStdHandle(StdErrorHandle));
        return (attached, attached && Usable(GetStdHandle(StdOutputHandle)));
    }

    private static bool Usable(nint handle) => handle is not (0 or -1);

    /// <summary>Whether a file descriptor is open for writing: writing nothing to it fails when it is closed, or open only to read.</summary>
    private static unsafe bool Writable(int descriptor) => write(descriptor, null, 0) == 0;

    /// <summary>The error and its stack into the log, where the runtime's own report (to the closed standard error) would be lost; on Windows the game then ends.</summary>
    private static void ReportCrash(object error)
    {
        Console.Error.WriteLine($"{ProgramName.Value}: an error the game did not expect: {error}");
        if (OperatingSystem.IsWindows()) Environment.Exit(1);
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);

    [LibraryImport("libc")]
    private static unsafe partial nint write(int descriptor, byte* buffer, nuint count);
}
