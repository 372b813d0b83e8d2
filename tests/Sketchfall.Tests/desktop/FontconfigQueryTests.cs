using System.Runtime.Versioning;
using Sketchfall.Desktop;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Desktop;

/// <summary>fc-match is asked with a bound: an answer is used, a failure or a hang gives none, and a hung fc-match is killed.</summary>
[SupportedOSPlatform("linux")]
public sealed class FontconfigQueryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-fontconfig-").FullName;

    public static TheoryData<string, string?> Answers() => new()
    {
        // the fake fc-match's script, what the query returns
        { "printf '/fonts/Face-Bold.ttf'", "/fonts/Face-Bold.ttf" },
        { "printf '/fonts/Face-Bold.ttf\\n'; echo 'Fontconfig warning: no cache' >&2", "/fonts/Face-Bold.ttf" },
        { "exit 1", null },
        { "printf ''", null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void UsesOnlyASuccessfulAnswer(string script, string? expected)
    {
        var query = new FontconfigQuery(FakeFcMatch(script), TimeSpan.FromSeconds(30));

        Assert.Equal(expected, query.Match(FontLocator.FontconfigPattern));
    }

    [Fact]
    public void AnFcMatchThatNeverAnswersIsKilled()
    {
        var pidFile = Path.Combine(_folder, "sleeper.pid");
        // Prints nothing and keeps its output open, in a child process, as a cache rebuild on a slow disk would.
        var query = new FontconfigQuery(FakeFcMatch($"sleep 600 & echo $! > '{pidFile}'; wait"), TimeSpan.FromSeconds(2));

        Assert.Null(query.Match(FontLocator.FontconfigPattern));
        var sleeper = int.Parse(File.ReadAllText(pidFile));
        Assert.True(ProcessTable.Ended(sleeper), "the slow fc-match is still running");
    }

    [Fact]
    public void NoFontconfigGivesNoAnswer()
    {
        var query = new FontconfigQuery(Path.Combine(_folder, "no-such-fc-match"), TimeSpan.FromSeconds(30));

        Assert.Null(query.Match(FontLocator.FontconfigPattern));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FakeFcMatch(string script) => ShellScript.Write(Path.Combine(_folder, "fc-match"), script);
}
