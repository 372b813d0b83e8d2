using System.Buffers.Binary;
using Sketchfall.Desktop;
using Sketchfall.Tests.Support;
using StbImageSharp;

namespace Sketchfall.Tests.Packaging;

/// <summary>
/// The icons the downloads carry (packaging/make-icons.sh made them) are the game's own icon: the Windows .ico's
/// 256-pixel picture is exactly what the game draws, the Mac .icns holds the sizes Finder and the Dock use, and the
/// Linux menu has a PNG in every size the desktops pick, each the game's icon at that size.
/// </summary>
public sealed class IconFilesTests
{
    private static readonly string Packaging = RepositoryFolder.PathOf("packaging");

    [Fact]
    public void WindowsIconIsTheGamesIcon()
    {
        var ico = File.ReadAllBytes(Path.Combine(Packaging, "windows", "sketchfall.ico"));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var large = Enumerable.Range(0, count).Select(i => ico.AsSpan(6 + i * 16, 16).ToArray()).Single(entry => entry[0] == 0); // width 0 means 256
        var png = ico.AsSpan(BinaryPrimitives.ReadInt32LittleEndian(large.AsSpan(12)), BinaryPrimitives.ReadInt32LittleEndian(large.AsSpan(8))).ToArray();

        var picture = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);

        Assert.Equal(GameIcon.Rgba(GameIcon.DesktopPixels), picture.Data);
        Assert.Equal(4, count); // 16, 32 and 48 pixels beside it, for lists and the taskbar
    }

    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(128)]
    [InlineData(256)]
    public void LinuxIconsAreTheGamesIconInEverySize(int size)
    {
        var picture = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(Packaging, "linux", "icons", $"{size}x{size}.png")), ColorComponents.RedGreenBlueAlpha);
        var drawn = GameIcon.Rgba(size);

        Assert.Equal((size, size), (picture.Width, picture.Height));
        // The small ones are scaled from the 256-pixel picture, not drawn at their size: their edges differ from the
        // game's own drawing (most at 16 pixels, by 12 a channel on average), another picture by far more.
        var meanDifference = picture.Data.Zip(drawn, (a, b) => Math.Abs(a - b)).Average();
        Assert.True(meanDifference <= (size == GameIcon.DesktopPixels ? 0 : 16), $"the {size}-pixel icon is {meanDifference:F2} a channel off the game's icon");
    }

    [Fact]
    public void MacIconHoldsTheSizesFinderUses()
    {
        var icns = File.ReadAllBytes(Path.Combine(Packaging, "macos", "Sketchfall.icns"));
        var types = new List<string>();
        for (var at = 8; at + 8 <= icns.Length; at += (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4)))
            types.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));

        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal((uint)icns.Length, BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        Assert.Subset(types.ToHashSet(), new HashSet<string> { "is32", "il32", "it32", "ic08" });
    }
}
