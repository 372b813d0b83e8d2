namespace Sketchfall.Launch;

/// <summary>
/// The .NET runtime opens a debugger's two pipes and a diagnostics socket in the temporary folder as the process
/// starts, named by its process id, and removes them only when it exits cleanly: a game killed, or hung up on with
/// its terminal, leaves them behind. The game needs neither, and the runtime takes its switch for them from the
/// environment alone, not from the program's runtime configuration, so the game removes its own names at once:
/// nothing is left, whatever ends it. A developer who sets <c>DOTNET_EnableDiagnostics=1</c> keeps them to attach with.
/// </summary>
public static class RuntimeLeftovers
{
    private const string Switch = "DOTNET_EnableDiagnostics";

    public static void Remove()
    {
        if (OperatingSystem.IsWindows() || Environment.GetEnvironmentVariable(Switch) is { } asked && asked != "0") return;
        var id = Environment.ProcessId;
        foreach (var pattern in (string[])[$"clr-debug-pipe-{id}-*", $"dotnet-diagnostic-{id}-*-socket"])
        {
            foreach (var file in Directory.EnumerateFiles(Path.GetTempPath(), pattern))
            {
                try { File.Delete(file); }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    // One that cannot go stays, as all of them did before; the game plays the same.
                }
            }
        }
    }
}
