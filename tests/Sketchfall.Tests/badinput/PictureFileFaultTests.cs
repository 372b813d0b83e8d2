using Sketchfall.Desktop;
using Sketchfall.Launch;
using Sketchfall.Startup;

namespace Sketchfall.Tests.BadInput;

/// <summary>
/// The pictures the game writes, the menu icon and a screenshot, are whole or not there: a full disk leaves no
/// empty file, and a link planted at the name is replaced, never written through.
/// </summary>
public sealed class PictureFileFaultTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-pictures-").FullName;

    public static TheoryData<string> Pictures() => new() { "icon", "screenshot" };

    [RootTheory]
    [MemberData(nameof(Pictures))]
    public void AFullDiskLeavesNoFile(string picture)
    {
        using var disk = new SmallDisk("64k");
        disk.Fill();
        var path = disk.PathOf("picture.png");

        var failure = Write(picture, path);

        Assert.StartsWith($"cannot write the {picture} {path}", failure);
        Assert.Equal(["filler"], Directory.GetFileSystemEntries(disk.Folder).Select(Path.GetFileName));
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void APlantedLinkIsReplacedNotWrittenThrough(string picture)
    {
        var victim = Path.Combine(_folder, "victim");
        File.WriteAllText(victim, "precious");
        var path = Path.Combine(_folder, "picture.png");
        File.CreateSymbolicLink(path, victim);

        Assert.Null(Write(picture, path));

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(path)[..4]);
        Assert.Equal(["picture.png", "victim"], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Writes the picture; the one line said about a failure (without the program's name), or null.</summary>
    private static string? Write(string picture, string path)
    {
        if (picture == "icon")
        {
            var errors = new StringWriter();
            return IconFile.Write(path, errors) == 0 ? null : errors.ToString().TrimEnd('\n')[(Program.Name.Length + 2)..];
        }
        try
        {
            ScreenshotFile.Write(path, new byte[540 * 960 * 4], 540, 960);
            return null;
        }
        catch (StartupException error) { return error.Message; }
    }
}
