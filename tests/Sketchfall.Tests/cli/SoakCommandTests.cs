using Sketchfall.Bot;
using Sketchfall.Cli;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Cli;

/// <summary>The soak's command line: bad settings are refused in one line, progress shows in place on a terminal and as plain lines otherwise.</summary>
[Collection(SceneCollection.Name)]
public sealed class SoakCommandTests
{
    public static TheoryData<SoakSettings, string> BadSettings() => new()
    {
        { new SoakSettings(Planner: "clever"), "there is no bot 'clever'; choose lookahead or simple." },
        { new SoakSettings(Minutes: 0), "--minutes must be above 0." },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void BadSettingsAreRefusedInOneLineAndNothingIsPlayed(SoakSettings settings, string message)
    {
        var output = new StringWriter();

        var code = SoakCommand.Run(games: 3, firstSeed: 1, output, settings);

        Assert.Equal(2, code);
        Assert.Equal($"sketchfall: {message}{Environment.NewLine}", output.ToString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ProgressCountsTheGamesAndTheSummaryHowTheyWent(bool inPlace)
    {
        var output = new StringWriter();
        var results = Path.Combine(Path.GetTempPath(), $"soak-{Guid.NewGuid():N}.csv");
        try
        {
            var code = SoakCommand.Run(games: 2, firstSeed: 5, output, new SoakSettings(BotPlannerNames.Simple, Minutes: 0.25, results), inPlace);

            var text = output.ToString();
            Assert.Equal(0, code);
            Assert.Contains("1 of 2 games, 0 failed, about", text);
            Assert.Equal(inPlace, text.Contains('\r'));
            Assert.Contains("2 of 2 games passed", text);
            Assert.Contains("games with a clear", text);
            var lines = File.ReadAllLines(results);
            Assert.Equal(["seed", "5", "6"], lines.Select(l => l.Split(',')[0]));
        }
        finally
        {
            File.Delete(results);
        }
    }
}
