namespace Sketchfall.Packaging;

/// <summary>
/// The Mac download as a Mac user expects it: Sketchfall.app, whose Contents hold Info.plist, the program and its
/// libraries in MacOS/, the icon and the game's assets in Resources/, and the ad-hoc signature that seals it all.
/// </summary>
internal static class MacApp
{
    public const string Name = "Sketchfall";
    public const string Program = "sketchfall";
    public const string IconFile = "Sketchfall.icns";

    /// <summary>Lays out and signs the app from a published osx-arm64 folder; the app's folder must not exist yet.</summary>
    public static void Make(string published, string app, string version, string bundleId, string icon)
    {
        var contents = Path.Combine(app, "Contents");
        var macOS = Directory.CreateDirectory(Path.Combine(contents, "MacOS")).FullName;
        var resources = Directory.CreateDirectory(Path.Combine(contents, "Resources")).FullName;
        foreach (var file in Directory.EnumerateFiles(published))
        {
            var name = Path.GetFileName(file);
            if (name.EndsWith(".pdb", StringComparison.Ordinal)) continue; // symbols for debugging, not for players; codesign takes no plain files in MacOS/
            File.Copy(file, Path.Combine(macOS, name));
        }
        CopyFolder(Path.Combine(published, "assets"), Path.Combine(resources, "assets"));
        File.Copy(icon, Path.Combine(resources, IconFile));

        var infoPlist = InfoPlist.Write(bundleId, version, HighestMinimum(macOS));
        File.WriteAllBytes(Path.Combine(contents, "Info.plist"), infoPlist);

        foreach (var library in Libraries(macOS).Where(path => Path.GetFileName(path) != Program))
            if (!CarriesRealSignature(library)) AdHocSigner.Sign(library, Path.GetFileNameWithoutExtension(library));
        var seal = CodeResources.Seal(contents, Program);
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(Path.Combine(contents, "_CodeSignature")).FullName, "CodeResources"), seal);
        AdHocSigner.Sign(Path.Combine(macOS, Program), bundleId, infoPlist, seal);
    }

    /// <summary>Every Mach-O file in the MacOS folder: the program and the libraries it loads.</summary>
    public static IEnumerable<string> Libraries(string macOS) =>
        Directory.EnumerateFiles(macOS).Where(MachOImage.IsMachO).OrderBy(path => path, StringComparer.Ordinal);

    /// <summary>The lowest macOS all the code runs on, for LSMinimumSystemVersion: the highest minimum of its Mach-O files, as "15.0".</summary>
    public static string HighestMinimum(string macOS)
    {
        var (major, minor) = Libraries(macOS).Max(path => MachOImage.Read(path).MinimumSystem ?? (0, 0));
        return $"{major}.{minor}";
    }

    /// <summary>A library its makers signed with their certificate (ONNX Runtime's is) keeps that signature; an ad-hoc or linker's one is redone.</summary>
    private static bool CarriesRealSignature(string path)
    {
        var image = MachOImage.Read(path);
        return image.Signature is not null && (CodeSignature.Of(image, path).Directory.Flags & (CodeDirectory.AdHoc | CodeDirectory.LinkerSigned)) == 0;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }
}
