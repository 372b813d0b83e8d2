/*
 * Starts the executable with the demo command and checks its three kinds of outcome: the list on
 * standard output, a refusal on the error stream with exit code 2, and a headless run judged by
 * the trace it writes.
 */
using Sketchfall.Demo;
using Sketchfall.Tests.Desktop;

namespace Sketchfall.Tests.Demo;

/// <summary><c>sketchfall demo</c> on the real executable: the list, a clear refusal of what it cannot do, a headless run.</summary>
public sealed class DemoCommandTests
{
    /// <summary>
    /// Shared by the runs here, so that none of them depends on a screen; the refusals must come
    /// without one.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null };

    [Fact]
    public void WithNoNameItListsEveryDemoWithWhatItShows()
    {
        var run = GameProcess.Run(["demo"], NoDisplay);

        Assert.Equal((0, ""), (run.ExitCode, run.Errors));
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Each line is cut at its first space: the name before it, the trimmed description after.
        // Names therefore cannot hold spaces, and the order must be that of Demos.All.
        Assert.Equal(Demos.All.Select(d => (d.Name, d.Description)),
            lines.Select(l => (l[..l.IndexOf(' ')], l[l.IndexOf(' ')..].Trim())));
    }

    /// <summary>
    /// The first message spells out the demo names in order, so adding, renaming or moving a demo
    /// changes it.
    /// </summary>
    public static TheoryData<string[], string> Refusals() => new()
    {
        { ["demo", "fireworks"], "sketchfall: there is no demo 'fireworks'; the demos are pause, gameover, canvas, cascade, help, practice, wall." },
        { ["demo", "pause", "--frames", "0"], "sketchfall: --frames must be 1 or more; it was 0." },
        { ["demo", "pause", "--headless", "--lang", "xx"], "sketchfall: --lang xx: the game speaks en and ru." },
        { ["demo", "pause", "--headless", "--screenshot", "shot.png"], "sketchfall: --screenshot needs a window; run without --headless (under xvfb-run -a on a machine without a screen)." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void WhatItCannotDoIsOneLineAndExitTwo(string[] arguments, string expected)
    {
        var run = GameProcess.Run(arguments, NoDisplay);

        Assert.Equal(2, run.ExitCode);
        // Refusals go to the error stream here, and standard output stays empty.
        Assert.Equal(expected, Assert.Single(run.ErrorLines));
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void HeadlessRunTracesTheCascadesTwoClears()
    {
        var trace = Path.Combine(Path.GetTempPath(), $"sketchfall-demo-{Guid.NewGuid():N}.jsonl");
        try
        {
            var run = GameProcess.Run(["demo", "cascade", "--headless", "--seconds", "6", "--trace", trace], NoDisplay);

            Assert.True(run.ExitCode == 0, run.Errors);
            // Events are counted as text, one per line, so the trace must keep this exact spacing
            // between key and value.
            Assert.Equal(2, File.ReadLines(trace).Count(l => l.Contains("\"ev\":\"clear\"")));
        }
        finally
        {
            File.Delete(trace);
        }
    }
}
