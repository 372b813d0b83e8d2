namespace Sketchfall.Engine;

/// <summary>
/// Stands in for an online game service on the desktop: it accepts the calls and reports "not signed in".
/// The game signs in at every game start; the debug line says so once, for the process's one client.
/// </summary>
public sealed class LocalGameServicesClient : IGameServicesClient
{
    private readonly ProgramLog _debug;
    private bool _debugLog;
    private bool _told;

    public LocalGameServicesClient(ProgramLog debug) => _debug = debug;

    public void EnableDebugLog(bool on) => _debugLog = on;

    public void Activate() { }

    public void Authenticate(Action<bool> completed)
    {
        if (_debugLog && !_told) _debug.Line("game services: no online service on this machine, not signed in.");
        _told |= _debugLog;
        completed(false);
    }
}
