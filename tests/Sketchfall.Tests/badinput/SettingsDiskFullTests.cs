/*
 * Saves settings to a small mounted disk that is filled and then freed, and checks each stage
 * through a second store opened on the same folder, which shows what reached the disk rather than
 * what the first store holds in memory.
 */
using Sketchfall.Engine;
using Sketchfall.Startup;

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
        var settings = new JsonFileSettings(folder, new ProgramLog(warnings, Program.Name), [SettingKeys.BestScore]);
        settings.SetInt(SettingKeys.BestScore, 10);

        disk.Fill();
        settings.SetInt(SettingKeys.BestScore, 20);
        // The 10 was saved while there was room, so reading it back shows that the failed save of
        // 20 left the earlier file whole.
        Assert.Equal(10, new JsonFileSettings(folder, ProgramLog.Silent).GetInt(SettingKeys.BestScore));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));

        disk.Free();
        // Either change must bring the unsaved 20 to disk: setting 20 again, though the value is
        // the same, or setting only the sound.
        if (nextChange == "another key") settings.SetInt(SettingKeys.Sound, 1);
        else settings.SetInt(SettingKeys.BestScore, 20);

        var reopened = new JsonFileSettings(folder, ProgramLog.Silent);
        Assert.Equal(20, reopened.GetInt(SettingKeys.BestScore));
        Assert.Equal(nextChange == "another key" ? 1 : 0, reopened.GetInt(SettingKeys.Sound));
        var lines = warnings.ToString().TrimEnd('\n').Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.StartsWith($"sketchfall: cannot write settings to {folder} (", lines[0]);
        Assert.Equal($"sketchfall: settings are saved to {folder} again.", lines[1]);
    }
}
