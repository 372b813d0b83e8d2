using System.Globalization;
using System.Text;
using Sketchfall.Launch;

namespace Sketchfall.Cli;

/// <summary>
/// The folder where a soak keeps each game's trace as seed-N.jsonl. It is made and tried before the first game,
/// so a file in its place or a folder that takes no files is one line and no game is played; a trace that fails
/// later (a full disk) is said once for the run, and the games go on without traces.
/// </summary>
public sealed class SoakTraceFolder(string folder, Action<string> say)
{
    private bool _failed;

    /// <summary>Makes the folder and writes a file in it; why it cannot take the traces, or null when it can.</summary>
    public static string? Problem(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".sketchfall-probe-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"cannot keep the traces in {folder}: {error.Message}";
        }
    }

    /// <summary>The trace file for a game, or null once traces have failed.</summary>
    public TextWriter? Open(int seed)
    {
        if (_failed) return null;
        var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"seed-{seed}.jsonl"));
        try { return new GameTrace(this, path, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0)); }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Fail(path, error);
            return null;
        }
    }

    private void Fail(string path, Exception error)
    {
        if (_failed) return;
        _failed = true;
        say($"{ProgramName.Value}: cannot write the trace {path} ({error.Message}); the games go on without traces.");
    }

    /// <summary>One game's trace: a write that fails stops it, never the game that writes it.</summary>
    private sealed class GameTrace(SoakTraceFolder folder, string path, FileStream file) : TextWriter
    {
        private readonly StreamWriter _writer = new(file, new UTF8Encoding(false));
        private bool _stopped;

        public override Encoding Encoding => _writer.Encoding;

        /// <summary>The trace comes a character at a time, so the guard takes no delegate: one made per character adds up over a game.</summary>
        public override void Write(char value)
        {
            if (_stopped) return;
            try { _writer.Write(value); }
            catch (IOException error) { Stop(error); }
        }

        public override void Flush()
        {
            if (_stopped) return;
            try { _writer.Flush(); }
            catch (IOException error) { Stop(error); }
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                Flush();
                file.Dispose(); // unbuffered: whatever the writer still holds is lost with the write that failed
            }
            base.Dispose(disposing);
        }

        private void Stop(IOException error)
        {
            _stopped = true;
            folder.Fail(path, error);
        }
    }
}
