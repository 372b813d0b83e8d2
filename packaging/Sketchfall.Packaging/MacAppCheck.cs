/*
 * Collects what is wrong with an app into one list; an empty list means that no check failed.
 * Problems wraps Check, which first makes sure that the required files exist, then goes through
 * the plist, each Mach-O file, the main program's ties to the bundle and last the resource seal.
 * Many expected values come from the code that builds the app, such as MacApp's names and
 * HighestMinimum, and CodeResources.SealedFiles and IsNested, so a change there changes what
 * passes here.
 */
using System.Security.Cryptography;

namespace Sketchfall.Packaging;

/// <summary>
/// Checks a Mac app file by file, as no Mac is at hand: its layout, its Info.plist, every Mach-O file's architecture,
/// minimum system and load paths, every signature against the bytes it signs, and the seal against every file.
/// </summary>
internal static class MacAppCheck
{
    /// <summary>Each thing wrong with the app, one line each; none when it is sound.</summary>
    public static List<string> Problems(string app, string version)
    {
        var problems = new List<string>();
        try
        {
            Check(app, version, problems);
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // Reading a malformed file throws, which ends the checks at that point: the problems
            // found so far stay and the error's message becomes the last one. Other exception
            // types go on to the caller.
            problems.Add(error.Message);
        }
        return problems;
    }

    private static void Check(string app, string version, List<string> problems)
    {
        var contents = Path.Combine(app, "Contents");
        var macOS = Path.Combine(contents, "MacOS");
        var plistPath = Path.Combine(contents, "Info.plist");
        foreach (var required in new[] { plistPath, Path.Combine(macOS, MacApp.Program), Path.Combine(contents, CodeResources.RelativePath), Path.Combine(contents, "Resources", "assets", "models", "figures.onnx") })
            if (!File.Exists(required)) problems.Add($"{Path.GetRelativePath(app, required)} is missing");
        // The steps below open the plist, the program and the seal without looking first, so with
        // a required file missing the list ends here.
        if (problems.Count > 0) return;

        var infoPlist = File.ReadAllBytes(plistPath);
        var plist = Plist.Read(infoPlist, plistPath);
        var libraries = MacApp.Libraries(macOS).ToList();
        CheckPlist(plist, version, contents, problems);
        // Except compares path strings, which works because both listings start from the same
        // macOS path.
        foreach (var file in Directory.EnumerateFiles(macOS).Except(libraries)) problems.Add($"{Path.GetRelativePath(app, file)} is not a Mach-O file; codesign takes only code in MacOS/");
        foreach (var library in libraries) CheckMachO(library, app, macOS, problems);

        // CheckMachO has already compared the main program's pages with its signature; what is
        // left is whether that signature belongs to this bundle.
        var main = MachOImage.Read(Path.Combine(macOS, MacApp.Program));
        var directory = CodeSignature.Of(main, MacApp.Program).Directory;
        var seal = File.ReadAllBytes(Path.Combine(contents, CodeResources.RelativePath));
        if (directory.Identifier != (plist.GetValueOrDefault("CFBundleIdentifier") as string)) problems.Add($"the program is signed as {directory.Identifier}, not as the bundle's identifier");
        // The length is tested first because slots 1 and 3 are read by index below. A signature
        // that AdHocSigner makes without codeResources stops at slot 2, and so would be reported
        // here.
        if (directory.SpecialSlots.Length < CodeDirectory.ResourcesSlot) problems.Add("the program's signature does not seal the bundle (no Info.plist and resources slots)");
        else
        {
            if (!directory.SpecialSlots[CodeDirectory.InfoPlistSlot - 1].AsSpan().SequenceEqual(SHA256.HashData(infoPlist))) problems.Add("Info.plist changed after the program was signed");
            if (!directory.SpecialSlots[CodeDirectory.ResourcesSlot - 1].AsSpan().SequenceEqual(SHA256.HashData(seal))) problems.Add("the resource seal changed after the program was signed");
        }
        CheckSeal(Plist.Read(seal, CodeResources.RelativePath), contents, problems);
    }

    private static void CheckPlist(SortedDictionary<string, object> plist, string version, string contents, List<string> problems)
    {
        void Expect(string key, object value)
        {
            // Equals compares the boxed values by content and type, so the text "true" does not
            // pass for the boolean. An absent key comes through as null and is reported as
            // missing.
            if (!Equals(plist.GetValueOrDefault(key), value)) problems.Add($"Info.plist: {key} is {plist.GetValueOrDefault(key) ?? "missing"}, not {value}");
        }
        Expect("CFBundleName", MacApp.Name);
        Expect("CFBundleExecutable", MacApp.Program);
        Expect("CFBundlePackageType", "APPL");
        Expect("CFBundleShortVersionString", version);
        Expect("CFBundleVersion", version);
        Expect("NSHighResolutionCapable", true);
        // At least one dot is required: org.example passes, sketchfall alone does not.
        if (plist.GetValueOrDefault("CFBundleIdentifier") is not string id || !System.Text.RegularExpressions.Regex.IsMatch(id, @"^[A-Za-z0-9-]+(\.[A-Za-z0-9-]+)+$"))
            problems.Add("Info.plist: CFBundleIdentifier is not a reverse-DNS name");
        if (plist.GetValueOrDefault("CFBundleIconFile") is not string icon || !IsIcns(Path.Combine(contents, "Resources", icon)))
            problems.Add("Info.plist: CFBundleIconFile names no .icns file in Resources");
        // Worked out again from the Mach-O files: with minimums of 11.0 and 12.3 among them, the
        // plist must say exactly 12.3.
        Expect("LSMinimumSystemVersion", MacApp.HighestMinimum(Path.Combine(contents, "MacOS")));
    }

    private static void CheckMachO(string path, string app, string macOS, List<string> problems)
    {
        var name = Path.GetRelativePath(app, path);
        var image = MachOImage.Read(path);
        if (image.CpuType != MachOImage.Arm64) problems.Add($"{name} is not for arm64 (CPU type 0x{image.CpuType:x})");
        if (image.MinimumSystem is null) problems.Add($"{name} does not say which macOS it needs");
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & UnixFileMode.UserExecute) == 0) problems.Add($"{name} is not executable");
        foreach (var dylib in image.Dylibs.Where(d => !IsSystemLibrary(d) && !File.Exists(Path.Combine(macOS, Path.GetFileName(d)))))
            problems.Add($"{name} loads {dylib}, which is neither the system's nor in MacOS/");
        if (image.Signature is null) { problems.Add($"{name} is not signed: macOS refuses unsigned arm64 code"); return; }
        var signature = CodeSignature.Of(image, name);
        if (signature.Mismatch(image, name) is { } mismatch) problems.Add(mismatch);
        if ((signature.Directory.Flags & CodeDirectory.LinkerSigned) != 0) problems.Add($"{name} carries only the linker's signature, which does not seal it into a bundle");
    }

    private static void CheckSeal(SortedDictionary<string, object> seal, string contents, List<string> problems)
    {
        if (seal.GetValueOrDefault("files2") is not SortedDictionary<string, object> files2) { problems.Add("the resource seal has no files2"); return; }
        var sealedFiles = CodeResources.SealedFiles(contents, MacApp.Program).ToList();
        // The two lists are compared both ways: first entries with no file, then, in the loop,
        // files with no entry.
        foreach (var missing in files2.Keys.Except(sealedFiles.Select(f => f.Relative))) problems.Add($"the seal lists {missing}, which is not in the bundle");
        foreach (var (relative, path) in sealedFiles)
        {
            if (files2.GetValueOrDefault(relative) is not SortedDictionary<string, object> entry) { problems.Add($"{relative} is not sealed"); continue; }
            var bytes = File.ReadAllBytes(path);
            // Nested code is matched by the cdhash of its own signature, other files by the
            // SHA-256 in hash2. An entry that lacks its key, or holds another type there, counts
            // as changed.
            var matches = CodeResources.IsNested(relative)
                ? entry.GetValueOrDefault("cdhash") is byte[] cdhash && cdhash.AsSpan().SequenceEqual(CodeSignature.Of(MachOImage.Parse(bytes, relative), relative).CdHash)
                : entry.GetValueOrDefault("hash2") is byte[] hash2 && hash2.AsSpan().SequenceEqual(SHA256.HashData(bytes));
            if (!matches) problems.Add($"{relative} changed after the bundle was sealed");
        }
    }

    private static bool IsSystemLibrary(string path) => path.StartsWith("/usr/lib/", StringComparison.Ordinal) || path.StartsWith("/System/Library/", StringComparison.Ordinal);

    /// <summary>
    /// The pattern needs at least four bytes, so an empty or shorter file gives false rather than
    /// an exception.
    /// </summary>
    private static bool IsIcns(string path) => File.Exists(path) && File.ReadAllBytes(path) is [(byte)'i', (byte)'c', (byte)'n', (byte)'s', ..];
}
