using System.Runtime.InteropServices;

namespace Sketchfall.Launch;

/// <summary>
/// Ctrl+C (SIGINT), SIGTERM, and the signals a terminal sends when it closes (SIGHUP) or at Ctrl+\ (SIGQUIT) ask a
/// run to end. The hosts look at <see cref="Requested"/> once a frame and then close exactly as they do when the
/// window is closed, so the settings, the trace and the recording are left whole; the run's exit code is then 128
/// plus the signal's number. A second signal while closing ends the process at once.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private static readonly (PosixSignal Signal, int Number, string Name)[] Handled =
    [
        (PosixSignal.SIGHUP, 1, "SIGHUP"), (PosixSignal.SIGINT, 2, "SIGINT"), (PosixSignal.SIGQUIT, 3, "SIGQUIT"), (PosixSignal.SIGTERM, 15, "SIGTERM"),
    ];

    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile int _received;

    private StopSignals() { }

    /// <summary>A source that no signal ever sets: for runs inside another program, such as the tests.</summary>
    public static StopSignals None { get; } = new();

    public bool Requested => _received != 0;

    /// <summary>128 plus the number of the signal that came (130 after SIGINT, 143 after SIGTERM), 0 when none came.</summary>
    public int ExitCode => _received == 0 ? 0 : 128 + _received;

    /// <summary>After the run has closed: one line saying which signal ended it, if one did.</summary>
    public void Report(TextWriter errors)
    {
        if (Requested) errors.WriteLine($"{ProgramName.Value}: stopped by {Handled.First(h => h.Number == _received).Name}.");
    }

    /// <summary>How a run ends once it has closed: the line for the signal that ended it, if one did, and its exit code.</summary>
    public int EndRun(TextWriter errors)
    {
        Report(errors);
        return ExitCode;
    }

    /// <summary>
    /// Opens a file on a thread of its own and waits for it until a signal comes: opening a named pipe to write
    /// waits for a reader, as long as it takes, and the run must still end at Ctrl+C. Null when a signal came first
    /// (the open is then left to end with the process); an error of the open is thrown here as it was.
    /// </summary>
    public T? OpenUnlessStopped<T>(Func<T> open) where T : class
    {
        var opening = Task.Factory.StartNew(open, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        while (Task.WaitAny([opening], TimeSpan.FromMilliseconds(50)) < 0)
            if (Requested) return null;
        return opening.GetAwaiter().GetResult();
    }

    public static StopSignals Listen()
    {
        var signals = new StopSignals();
        foreach (var (signal, number, _) in Handled) signals.Handle(signal, number);
        return signals;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }

    private void Handle(PosixSignal signal, int number) =>
        _registrations.Add(PosixSignalRegistration.Create(signal, context =>
        {
            if (_received != 0) return; // the second one: let the default action end the process
            _received = number;
            context.Cancel = true;
        }));
}
