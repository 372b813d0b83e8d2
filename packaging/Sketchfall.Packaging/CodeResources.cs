using System.Security.Cryptography;

namespace Sketchfall.Packaging;

/// <summary>
/// A bundle's sealed resources, Contents/_CodeSignature/CodeResources: the hash of every file of the bundle but its
/// main program, Info.plist and the seal itself, and for each library in Contents/Frameworks (or other code in
/// Contents/MacOS) the cdhash of its own signature (nested code). The main program's signature holds this file's hash, so no file can change unseen.
/// The rules are the ones codesign writes by default.
/// </summary>
internal static class CodeResources
{
    public const string RelativePath = "_CodeSignature/CodeResources";

    /// <summary>The seal of <paramref name="contents"/> (a bundle's Contents folder) as its plist's bytes.</summary>
    public static byte[] Seal(string contents, string mainProgram)
    {
        var files = Plist.Dict();
        var files2 = Plist.Dict();
        foreach (var (relative, path) in SealedFiles(contents, mainProgram))
        {
            var bytes = File.ReadAllBytes(path);
            if (IsNested(relative))
            {
                var cdhash = CodeSignature.Of(MachOImage.Parse(bytes, path), path).CdHash;
                var nested = Plist.Dict();
                nested["cdhash"] = cdhash;
                nested["requirement"] = $"cdhash H\"{Convert.ToHexStringLower(cdhash)}\"";
                files2[relative] = nested;
                continue;
            }
            var sha1 = SHA1.HashData(bytes);
            var entry = Plist.Dict();
            entry["hash"] = sha1;
            entry["hash2"] = SHA256.HashData(bytes);
            files2[relative] = entry;
            if (relative.StartsWith("Resources/", StringComparison.Ordinal)) files[relative] = sha1;
        }
        var root = Plist.Dict();
        root["files"] = files;
        root["files2"] = files2;
        root["rules"] = Rules();
        root["rules2"] = Rules2();
        return Plist.Write(root);
    }

    /// <summary>The files the seal covers, by their path under Contents with '/' between folders.</summary>
    public static IEnumerable<(string Relative, string Path)> SealedFiles(string contents, string mainProgram) =>
        Directory.EnumerateFiles(contents, "*", SearchOption.AllDirectories)
            .Select(path => (Relative: Path.GetRelativePath(contents, path).Replace('\\', '/'), Path: path))
            .Where(file => file.Relative is not ("Info.plist" or "PkgInfo") && file.Relative != "MacOS/" + mainProgram
                && !file.Relative.StartsWith("_CodeSignature/", StringComparison.Ordinal) && Path.GetFileName(file.Relative) != ".DS_Store")
            .OrderBy(file => file.Relative, StringComparer.Ordinal);

    /// <summary>Code in Contents/Frameworks, and in Contents/MacOS beside the main program, is sealed by its own signature.</summary>
    public static bool IsNested(string relative) =>
        relative.StartsWith(MacApp.LibraryFolder + "/", StringComparison.Ordinal) || relative.StartsWith(MacApp.CodeFolder + "/", StringComparison.Ordinal);

    private static SortedDictionary<string, object> Rules()
    {
        var rules = Plist.Dict();
        rules["^Resources/"] = true;
        rules["^Resources/.*\\.lproj/"] = Rule(("optional", true), ("weight", 1000.0));
        rules["^Resources/.*\\.lproj/locversion.plist$"] = Rule(("omit", true), ("weight", 1100.0));
        rules["^Resources/Base\\.lproj/"] = Rule(("weight", 1010.0));
        rules["^version.plist$"] = true;
        return rules;
    }

    private static SortedDictionary<string, object> Rules2()
    {
        var rules = Plist.Dict();
        rules[".*\\.dSYM($|/)"] = Rule(("weight", 11.0));
        rules["^(.*/)?\\.DS_Store$"] = Rule(("omit", true), ("weight", 2000.0));
        rules["^(Frameworks|SharedFrameworks|PlugIns|Plug-ins|XPCServices|Helpers|MacOS|Library/(Automator|Spotlight|LoginItems))/"] = Rule(("nested", true), ("weight", 10.0));
        rules["^.*"] = true;
        rules["^Info\\.plist$"] = Rule(("omit", true), ("weight", 20.0));
        rules["^PkgInfo$"] = Rule(("omit", true), ("weight", 20.0));
        rules["^Resources/"] = Rule(("weight", 20.0));
        rules["^Resources/.*\\.lproj/"] = Rule(("optional", true), ("weight", 1000.0));
        rules["^Resources/.*\\.lproj/locversion.plist$"] = Rule(("omit", true), ("weight", 1100.0));
        rules["^Resources/Base\\.lproj/"] = Rule(("weight", 1010.0));
        rules["^[^/]+$"] = Rule(("nested", true), ("weight", 10.0));
        rules["^embedded\\.provisionprofile$"] = Rule(("weight", 20.0));
        rules["^version\\.plist$"] = Rule(("weight", 20.0));
        return rules;
    }

    private static SortedDictionary<string, object> Rule(params (string Key, object Value)[] entries)
    {
        var rule = Plist.Dict();
        foreach (var (key, value) in entries) rule[key] = value;
        return rule;
    }
}
