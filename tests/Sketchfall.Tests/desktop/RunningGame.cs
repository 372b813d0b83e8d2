using System.Diagnostics;
using System.Text;

namespace Sketchfall.Tests.Desktop;

/// <summary>The built game running in the background: what it prints is collected as it comes, and it can be sent a signal.</summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();

    public RunningGame(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?> environment)
    {
        _process = new Process { StartInfo = AsFromATerminal(GameProcess.StartInfo(GameProcess.BuiltGame, arguments, environment)) };
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_output) _output.Append(e.Data).Append('\n'); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_errors) _errors.Append(e.Data).Append('\n'); };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>
    /// Starts the game with Ctrl+C's signal at its default, as a terminal's foreground program has it. A test run
    /// started in the background of a script inherits SIGINT ignored, and the game rightly keeps an ignored
    /// SIGINT ignored, so without this the Ctrl+C cases would test the shell, not the game.
    /// </summary>
    private static ProcessStartInfo AsFromATerminal(ProcessStartInfo start)
    {
        start.ArgumentList.Insert(0, start.FileName);
        start.ArgumentList.Insert(0, "--default-signal=INT");
        start.FileName = "env";
        return start;
    }

    public string Output { get { lock (_output) return _output.ToString(); } }

    public int Id => _process.Id;

    /// <summary>Polls until the condition holds; false when the game exited or the time ran out first.</summary>
    public bool WaitUntil(Func<bool> condition, int timeoutSeconds = 60)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            if (_process.HasExited) return condition();
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Sends a signal by name ("INT", "TERM") with the system's kill command.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>Waits for the end; a game that does not end is killed and the test fails.</summary>
    public GameProcess.Result WaitForExit(int timeoutSeconds = 60)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {timeoutSeconds} seconds");
        }
        _process.WaitForExit(); // the output readers finish
        lock (_output) lock (_errors) return new GameProcess.Result(_process.ExitCode, _output.ToString(), _errors.ToString());
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
