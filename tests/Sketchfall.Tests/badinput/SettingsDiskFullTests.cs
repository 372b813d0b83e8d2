using Sketchfall.Engine;

namespace Sketchfall.Tests.BadInput;

/// <summary>Settings on a disk that fills up: the failed write is said once, leaves no half file, and goes through at the next change once there is room.</summary>
public sealed class SettingsDiskFullTests
{
    public static TheoryData<string> Changes() => new() { "the same key again", "another key" };

    [RootTheory]
    [MemberData(nameof(Changes))]
    public void AFailedWriteIsTriedAgainAtTheNextChange(string nextChange)
    {
        using var disk = new SmallDisk("64k");
        var folder = disk.PathOf("config");
        var warnings = new StringWriter();
        var settings = new JsonFileSettings(folder, warnings, ["BestScore"]);
        settings.SetInt("BestScore", 10);

        disk.Fill();
        settings.SetInt("BestScore", 20);
        Assert.Equal(10, new JsonFileSettings(folder, TextWriter.Null).GetInt("BestScore"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));

        disk.Free();
        if (nextChange == "another key") settings.SetInt("Sound", 1);
        else settings.SetInt("BestScore", 20);

        var reopened = new JsonFileSettings(folder, TextWriter.Null);
        Assert.Equal(20, reopened.GetInt("BestScore"));
        Assert.Equal(nextChange == "another key" ? 1 : 0, reopened.GetInt("Sound"));
        var lines = warnings.ToString().TrimEnd('\n').Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.StartsWith($"sketchfall: cannot write settings to {folder} (", lines[0]);
        Assert.Equal($"sketchfall: settings are saved to {folder} again.", lines[1]);
    }
}
