using System.Buffers.Binary;
using Sketchfall.Desktop;
using Sketchfall.Tests.Support;
using StbImageSharp;

namespace Sketchfall.Tests.Packaging;

/// <summary>
/// The icons the downloads carry (packaging/make-icons.sh made them) are the game's own icon: the Windows .ico's
/// 256-pixel picture is exactly what the game draws, and the Mac .icns holds the sizes Finder and the Dock use.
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
