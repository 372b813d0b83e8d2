using System.Diagnostics;
using System.Globalization;

namespace Sketchfall.Cli;

/// <summary>One child process of a split soak run: the seeds it plays and how many of their results it has sent back.</summary>
public sealed class SoakJob(int firstSeed, int games, Process process)
{
    public int Games { get; } = games;

    public Process Process { get; } = process;

    public int Reported { get; set; }

    public string Seeds => string.Create(CultureInfo.InvariantCulture, $"seeds {firstSeed} to {firstSeed + Games - 1}");
}
