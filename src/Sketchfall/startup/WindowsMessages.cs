using System.Runtime.InteropServices;

namespace Sketchfall.Startup;

/// <summary>
/// Where the game's messages go on Windows, where it is a windowed program with no console of its own: to the
/// console it was started from, else to sketchfall.log in the settings folder (rewritten at every start), and a
/// refusal to start also shows in a message box, since a player who double-clicked the game sees no console.
/// Output that whoever started the game redirected stays where it was sent.
/// </summary>
public static partial class WindowsMessages
{
    public const string LogName = "sketchfall.log";

    private const int StdErrorHandle = -12;
    private const int AttachParentProcess = -1;
    private const uint IconError = 0x10;

    /// <summary>Whether nobody would see a refusal written to standard error, so it is shown in a message box too.</summary>
    public static bool Unseen { get; private set; }

    /// <summary>Sends the messages where a player can find them; does nothing outside Windows.</summary>
    public static void Route()
    {
        if (!OperatingSystem.IsWindows() || GetStdHandle(StdErrorHandle) is not (0 or -1)) return;
        if (AttachConsole(AttachParentProcess)) return; // standard output and error now reach the console it came from
        Unseen = true;
        try
        {
            var folder = Directory.CreateDirectory(SettingsFolder.Default()).FullName;
            var log = TextWriter.Synchronized(new StreamWriter(Path.Combine(folder, LogName), append: false) { AutoFlush = true });
            Console.SetError(log);
            Console.SetOut(log);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // No log then: the message box still shows why the game does not start.
        }
    }

    /// <summary>Shows why the game does not start in a message box, when <see cref="Unseen"/>.</summary>
    public static void ShowRefusal(string reason)
    {
        if (Unseen) _ = MessageBoxW(0, reason, "Sketchfall", IconError);
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
