/*
 * Plays three short soak games in a separate process, with the results or traces aimed at a full
 * disk, and judges the run by its exit code and printed lines.
 */
using Sketchfall.Tests.Desktop;

namespace Sketchfall.Tests.BadInput;

/// <summary>A soak whose results or traces fill the disk: one line says so, and every game is still played and counted.</summary>
public sealed class SoakDiskFullTests
{
    [RootTheory]
    [InlineData("--results", "results.csv")]
    [InlineData("--traces", "traces")]
    public void AFullDiskIsOneLineAndTheGamesGoOn(string option, string name)
    {
        using var disk = new SmallDisk();
        var path = disk.PathOf(name);
        // Traces go into a folder, which is made while the disk still has room.
        if (option == "--traces") Directory.CreateDirectory(path);
        disk.Fill();

        var run = GameProcess.Run(["soak", "--games", "3", "--seed", "1", "--bot", "simple", "--minutes", "0.25", option, path], new Dictionary<string, string?>(),
            timeoutSeconds: 120);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Equal("", run.Errors);
        // The warning is expected in the normal output, as the error text must be empty, and one
        // line has to do for all three games.
        var warning = Assert.Single(run.Output.Split('\n'), line => line.StartsWith("sketchfall: ", StringComparison.Ordinal));
        Assert.StartsWith($"sketchfall: cannot write {(option == "--traces" ? "the trace" : "the results to")} ", warning);
        Assert.Contains("3 of 3 games passed", run.Output);
    }
}
