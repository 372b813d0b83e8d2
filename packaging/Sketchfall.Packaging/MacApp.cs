namespace Sketchfall.Packaging;

/// <summary>
/// The Mac download as a Mac user expects it: Sketchfall.app, whose Contents hold Info.plist, the program in MacOS/,
/// its libraries in Frameworks/ (where a bundle keeps shared code, and where the program's run path points), the
/// icon and the game's assets in Resources/, and the ad-hoc signature that seals it all.
/// </summary>
internal static class MacApp
{
    public const string Name = "Sketchfall";
    public const string Program = "sketchfall";
    public const string IconFile = "Sketchfall.icns";
    public const string CodeFolder = "MacOS", LibraryFolder = "Frameworks";

    /// <summary>Lays out and signs the app from a published osx-arm64 folder; the app's folder must not exist yet.</summary>
    public static void Make(string published, string app, string version, string bundleId, string icon, string copyright)
    {
        var contents = Path.Combine(app, "Contents");
        var macOS = Directory.CreateDirectory(Path.Combine(contents, CodeFolder)).FullName;
        var frameworks = Directory.CreateDirectory(Path.Combine(contents, LibraryFolder)).FullName;
        var resources = Directory.CreateDirectory(Path.Combine(contents, "Resources")).FullName;
        foreach (var file in Directory.EnumerateFiles(published))
        {
            var name = Path.GetFileName(file);
            if (name.EndsWith(".pdb", StringComparison.Ordinal)) continue; // symbols for debugging, not for players
            if (name != Program && !MachOImage.IsMachO(file)) throw new InvalidDataException($"{file} is neither the program, a library nor symbols: the app has no place for it");
            File.Copy(file, Path.Combine(name == Program ? macOS : frameworks, name));
        }
        CopyFolder(Path.Combine(published, "assets"), Path.Combine(resources, "assets"));
        File.Copy(icon, Path.Combine(resources, IconFile));
        var program = Path.Combine(macOS, Program);
        RunPath.Add(program, RunPath.Frameworks);

        var infoPlist = InfoPlist.Write(bundleId, version, HighestMinimum(contents), copyright);
        File.WriteAllBytes(Path.Combine(contents, "Info.plist"), infoPlist);

        foreach (var library in Libraries(contents))
            if (!CarriesRealSignature(library)) AdHocSigner.Sign(library, Path.GetFileNameWithoutExtension(library));
        var seal = CodeResources.Seal(contents, Program);
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(Path.Combine(contents, "_CodeSignature")).FullName, "CodeResources"), seal);
        AdHocSigner.Sign(program, bundleId, infoPlist, seal);
    }

    /// <summary>The Mach-O files in Contents/Frameworks: the libraries the program loads.</summary>
    public static IEnumerable<string> Libraries(string contents)
    {
        var frameworks = Path.Combine(contents, LibraryFolder);
        return Directory.Exists(frameworks) ? Directory.EnumerateFiles(frameworks).Where(MachOImage.IsMachO).OrderBy(path => path, StringComparer.Ordinal) : [];
    }

    /// <summary>The lowest macOS all the code runs on, for LSMinimumSystemVersion: the highest minimum of its Mach-O files, as "15.0".</summary>
    public static string HighestMinimum(string contents)
    {
        var code = Libraries(contents).Prepend(Path.Combine(contents, CodeFolder, Program));
        var (major, minor) = code.Max(path => MachOImage.Read(path).MinimumSystem ?? (0, 0));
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
