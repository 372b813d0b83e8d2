/*
 * Runs the game with --version and compares its trimmed output with the Version element of the
 * project file, so a new version number needs no change here.
 */
using System.Xml.Linq;
using Sketchfall.Tests.Desktop;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests;

/// <summary>sketchfall --version prints the version written in the project file, and nothing else.</summary>
public sealed class VersionOptionTests
{
    [Fact]
    public void PrintsTheProjectFilesVersion()
    {
        var project = XDocument.Load(RepositoryFolder.PathOf("src", "Sketchfall", "Sketchfall.csproj"));
        var version = Assert.Single(project.Descendants("Version")).Value;

        var run = GameProcess.Run(["--version"], new Dictionary<string, string?>());

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(version, run.Output.Trim());
        // A suffix, as in 1.2.0-beta, would fail.
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
    }
}
