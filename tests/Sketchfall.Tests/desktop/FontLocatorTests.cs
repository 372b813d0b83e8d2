/*
 * Runs FontLocator.Find against a machine described entirely by arguments: a file-exists check, a
 * callback giving fontconfig's answer, and the Windows font folder, so the rows for each system
 * run on any host. Each row of the table becomes one run of the theory, which checks both the
 * chosen paths and whether the callback was used. The separate fact changes the font folder, which
 * the theory holds fixed.
 */
using Sketchfall.Desktop;
using Sketchfall.Launch;

namespace Sketchfall.Tests.Desktop;

/// <summary>Each system's own font with Cyrillic is chosen from the files it really has, best first.</summary>
public sealed class FontLocatorTests
{
    private const string DebianDejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const string FedoraDejaVu = "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf";
    private const string Noto = "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf";
    private const string MacArialBold = "/System/Library/Fonts/Supplemental/Arial Bold.ttf";
    private const string OldMacArialBold = "/Library/Fonts/Arial Bold.ttf";
    private const string MacArialUnicode = "/Library/Fonts/Arial Unicode.ttf";
    /// <summary>
    /// A collection, so a Mac with only this file is expected to give an empty list.
    /// </summary>
    private const string MacHelvetica = "/System/Library/Fonts/Helvetica.ttc";

    /// <summary>
    /// The files column's order carries no preference: the first Windows row lists arialbd before
    /// segoeuib yet expects segoeuib first.
    /// </summary>
    public static TheoryData<HostSystem, string, string?, string> Cases() => new()
    {
        // system, files on the machine (;-separated), fontconfig's answer, files chosen best first
        { HostSystem.Linux, $"{Noto};{DebianDejaVu}", Noto, $"{Noto};{DebianDejaVu}" },
        { HostSystem.Linux, DebianDejaVu, DebianDejaVu, DebianDejaVu },
        { HostSystem.Linux, FedoraDejaVu, null, FedoraDejaVu }, // no fontconfig, or it did not answer in time
        { HostSystem.Linux, DebianDejaVu, "/usr/share/fonts/X11/misc/6x13.pcf.gz", DebianDejaVu }, // a bitmap font cannot be loaded
        { HostSystem.Linux, DebianDejaVu, "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc", DebianDejaVu }, // nor a collection
        { HostSystem.Linux, DebianDejaVu, "/gone/Font.ttf", DebianDejaVu }, // named, but not on the disk
        { HostSystem.Linux, "", null, "" },
        { HostSystem.Windows, @"C:\Windows\Fonts\arialbd.ttf;C:\Windows\Fonts\segoeuib.ttf", DebianDejaVu, @"C:\Windows\Fonts\segoeuib.ttf;C:\Windows\Fonts\arialbd.ttf" },
        { HostSystem.Windows, @"C:\Windows\Fonts\arial.ttf;" + DebianDejaVu, null, @"C:\Windows\Fonts\arial.ttf" },
        { HostSystem.MacOS, $"{MacArialUnicode};{MacArialBold}", DebianDejaVu, $"{MacArialBold};{MacArialUnicode}" },
        { HostSystem.MacOS, OldMacArialBold, null, OldMacArialBold },
        { HostSystem.MacOS, MacHelvetica, null, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ChoosesTheSystemsOwnFonts(HostSystem system, string files, string? fontconfigAnswer, string expected)
    {
        // An empty column becomes an empty set, a machine without fonts. Lookups are
        // case-sensitive, so Find must ask for the exact spelling.
        var onDisk = files.Split(';', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        var askedFontconfig = false;

        var chosen = FontLocator.Find(system, onDisk.Contains, () => { askedFontconfig = true; return fontconfigAnswer; }, @"C:\Windows\Fonts");

        Assert.Equal(expected.Split(';', StringSplitOptions.RemoveEmptyEntries), chosen);
        // Checked both ways: Linux must ask even when no file exists, and the others must not ask
        // at all.
        Assert.Equal(system == HostSystem.Linux, askedFontconfig);
    }

    [Fact]
    public void WindowsFontsComeFromTheSystemsFontFolder()
    {
        // The folder ends in a backslash here, and only the path with a single separator matches.
        var chosen = FontLocator.Find(HostSystem.Windows, path => path == @"D:\Win\Fonts\segoeui.ttf", () => null, @"D:\Win\Fonts\");

        Assert.Equal([@"D:\Win\Fonts\segoeui.ttf"], chosen);
    }
}
