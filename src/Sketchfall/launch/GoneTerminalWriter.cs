using System.Text;

namespace Sketchfall.Launch;

/// <summary>
/// The console's output or error stream, outliving what it writes to. Closing the terminal a game was started from
/// hangs it up (SIGHUP): the game then closes as it should, but every line it writes meanwhile (the signal's own
/// line, a warning) fails, and a failed write must not turn a clean close into a crash. So once a write fails,
/// the lines after it are dropped: nobody is left to read them. The first failure is the only one there is.
/// </summary>
public sealed class GoneTerminalWriter(TextWriter console) : TextWriter
{
    private bool _gone;

    public override Encoding Encoding => console.Encoding;

    public override void Write(char value) => Pass(() => console.Write(value));

    public override void Write(string? value) => Pass(() => console.Write(value));

    public override void Write(char[] buffer, int index, int count) => Pass(() => console.Write(buffer, index, count));

    public override void WriteLine(string? value) => Pass(() => console.WriteLine(value));

    public override void Flush() => Pass(console.Flush);

    /// <summary>The stream behind one, safe for any thread, as the console's own are.</summary>
    public static TextWriter Around(TextWriter console) => Synchronized(new GoneTerminalWriter(console));

    private void Pass(Action write)
    {
        if (_gone) return;
        try { write(); }
        catch (IOException) { _gone = true; } // the terminal (or whatever stood for it) took no more
    }
}
