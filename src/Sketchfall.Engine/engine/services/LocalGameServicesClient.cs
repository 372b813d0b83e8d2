namespace Sketchfall.Engine;

/// <summary>Stands in for an online game service on the desktop: it accepts the calls and reports "not signed in".</summary>
public sealed class LocalGameServicesClient : IGameServicesClient
{
    private readonly TextWriter _debug;
    private bool _debugLog;

    public LocalGameServicesClient(TextWriter debug) => _debug = debug;

    public void EnableDebugLog(bool on) => _debugLog = on;

    public void Activate() { }

    public void Authenticate(Action<bool> completed)
    {
        if (_debugLog) _debug.WriteLine("sketchfall: game services: no online service on this machine, not signed in.");
        completed(false);
    }
}
