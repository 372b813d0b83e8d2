using Sketchfall.Engine;

namespace Sketchfall.Tests.Engine;

public sealed class JsonFileSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, JsonFileSettings.FileName);

    [Fact]
    public void ASettingWrittenThenReadAfterARestartSurvives()
    {
        new JsonFileSettings(_folder, TextWriter.Null).SetInt("BestScore", 160);
        var reopened = new JsonFileSettings(_folder, TextWriter.Null);
        Assert.Equal(160, reopened.GetInt("BestScore"));
        Assert.Equal(0, reopened.GetInt("Sound"));
        Assert.Contains("\"BestScore\": 160", File.ReadAllText(FilePath));
        Assert.Single(Directory.GetFiles(_folder)); // no temporary file left behind
    }

    [Theory]
    [InlineData("this is not json")]
    [InlineData("{\"BestScore\": 16")]            // truncated
    [InlineData("{\"BestScore\": \"lots\"}")]     // wrong type
    [InlineData("{\"BestScore\": 99999999999}")]  // beyond a 32-bit integer
    [InlineData("[1, 2, 3]")]
    public void AnUnreadableFileIsKeptAsideAndTheGameStartsOnDefaults(string content)
    {
        File.WriteAllText(FilePath, content);
        var warnings = new StringWriter();
        var settings = new JsonFileSettings(_folder, warnings);
        Assert.Equal(0, settings.GetInt("BestScore"));
        Assert.NotNull(settings.SetAsidePath);
        Assert.Equal(content, File.ReadAllText(settings.SetAsidePath!));
        Assert.Single(warnings.ToString().TrimEnd('\n').Split('\n'));
        settings.SetInt("Sound", 1);
        Assert.Equal(content, File.ReadAllText(settings.SetAsidePath!));
        Assert.Equal(1, new JsonFileSettings(_folder, TextWriter.Null).GetInt("Sound"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenKeepsSettingsInMemoryWithOneWarning()
    {
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "a file where the folder should be");
        var warnings = new StringWriter();
        var settings = new JsonFileSettings(blocker, warnings);
        settings.SetInt("BestScore", 10);
        settings.SetInt("BestScore", 20);
        Assert.Equal(20, settings.GetInt("BestScore"));
        Assert.Single(warnings.ToString().TrimEnd('\n').Split('\n'));
    }
}
