/*
 * Starts a headless game whose temporary folder is a private, empty one, kills it in mid-game and
 * looks at what is left there. The file names are checked only after the process has ended, and
 * the folder goes last, once the game using it has been disposed.
 */
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// A game killed outright leaves nothing of the runtime's in the temporary folder (no debugger pipes, no
/// diagnostics socket), unless a developer asked for them with DOTNET_EnableDiagnostics=1.
/// </summary>
public sealed class RuntimeLeftoversTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-leftovers-").FullName;

    [Theory]
    [InlineData(null, false)]
    [InlineData("1", true)]
    public void AKilledGameLeavesNoRuntimeFiles(string? diagnostics, bool leftOver)
    {
        var temporary = Directory.CreateDirectory(Path.Combine(_folder, "tmp")).FullName;
        var trace = Path.Combine(_folder, "trace.jsonl");
        // The 60000 seconds keep the game from ending by itself before the signal comes.
        using var game = new RunningGame(
            ["--headless", "--autoplay", "--scene", "game", "--seed", "3", "--seconds", "60000", "--trace", trace, "--config-dir", Path.Combine(_folder, "config")],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["TMPDIR"] = temporary, ["DOTNET_EnableDiagnostics"] = diagnostics });
        Assert.True(game.WaitUntil(() => LiveFile.CountOf(trace, "\"ev\":\"spawn\"") > 0), "the game never got under way");

        // KILL cannot be caught, so the process gets no chance to delete its own files, as it
        // might after INT or TERM.
        game.Signal("KILL");
        game.WaitForExit();

        var runtimeFiles = Directory.GetFileSystemEntries(temporary).Select(Path.GetFileName)
            .Where(name => name!.StartsWith("clr-debug-pipe-", StringComparison.Ordinal) || name.StartsWith("dotnet-diagnostic-", StringComparison.Ordinal));
        Assert.Equal(leftOver, runtimeFiles.Any());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
