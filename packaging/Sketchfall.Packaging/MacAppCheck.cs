/*
 * Inspects a finished app folder by reading it, without changing it, and gathers its findings as
 * lines of text in one list that the checks share. Problems is the way in: it hands the list to
 * Check, which first makes sure the needed files exist, then goes through the plist, the folder
 * layout and the Mach-O files. The last steps follow the chain of hashes: the program's signature
 * vouches for Info.plist and the resource seal, and the seal vouches for the other files. A
 * mismatch adds a line and the checks go on, while a file that can't be read or parsed ends the
 * run with one last line.
 */
using System.Security.Cryptography;

namespace Sketchfall.Packaging;

/// <summary>
/// Checks a Mac app file by file, as no Mac is at hand: its layout (the program alone in MacOS/, its libraries in
/// Frameworks/), its Info.plist, every Mach-O file's architecture, minimum system and load paths, every signature
/// against the bytes it signs, and the seal against every file.
/// </summary>
internal static class MacAppCheck
{
    /// <summary>Each thing wrong with the app, one line each; none when it is sound.</summary>
    public static List<string> Problems(string app, string version, string copyright)
    {
        // The list is made outside the try and filled in place, so findings from before an
        // exception are still returned along with its message. Other exception types than the
        // three caught here pass through to the caller.
        var problems = new List<string>();
        try
        {
            Check(app, version, copyright, problems);
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            problems.Add(error.Message);
        }
        return problems;
    }

    private static void Check(string app, string version, string copyright, List<string> problems)
    {
        var contents = Path.Combine(app, "Contents");
        var program = Path.Combine(contents, MacApp.CodeFolder, MacApp.Program);
        var plistPath = Path.Combine(contents, "Info.plist");
        foreach (var required in new[] { plistPath, program, Path.Combine(contents, CodeResources.RelativePath), Path.Combine(contents, "Resources", "assets", "models", "figures.onnx") })
            if (!File.Exists(required)) problems.Add($"{Path.GetRelativePath(app, required)} is missing");
        // The steps below read these files without asking again, so a missing one would end the
        // run in an exception instead of a list of what is absent.
        if (problems.Count > 0) return;

        var infoPlist = File.ReadAllBytes(plistPath);
        var plist = Plist.Read(infoPlist, plistPath);
        var libraries = MacApp.Libraries(contents).ToList();
        CheckPlist(plist, version, copyright, contents, problems);
        CheckLayout(app, contents, libraries, problems);
        var main = MachOImage.Read(program);
        if (!main.Rpaths.Contains(RunPath.Frameworks)) problems.Add($"the program's run paths ({string.Join(", ", main.Rpaths)}) leave out {RunPath.Frameworks}, where its libraries are");
        foreach (var code in libraries.Prepend(program)) CheckMachO(code, app, contents, main.Rpaths, problems);

        var directory = CodeSignature.Of(main, MacApp.Program).Directory;
        var seal = File.ReadAllBytes(Path.Combine(contents, CodeResources.RelativePath));
        // MacApp.Make gives the same bundle id to the plist and to the signer, so the two must
        // agree.
        if (directory.Identifier != (plist.GetValueOrDefault("CFBundleIdentifier") as string)) problems.Add($"the program is signed as {directory.Identifier}, not as the bundle's identifier");
        // Slot n sits at index n - 1, so this length test must come before the indexing below. A
        // signature made without codeResources has only the slots up to RequirementsSlot and is
        // reported here.
        if (directory.SpecialSlots.Length < CodeDirectory.ResourcesSlot) problems.Add("the program's signature does not seal the bundle (no Info.plist and resources slots)");
        else
        {
            // The hash is over the file's raw bytes, not its parsed values, so even a change of
            // white space in Info.plist counts.
            if (!directory.SpecialSlots[CodeDirectory.InfoPlistSlot - 1].AsSpan().SequenceEqual(SHA256.HashData(infoPlist))) problems.Add("Info.plist changed after the program was signed");
            if (!directory.SpecialSlots[CodeDirectory.ResourcesSlot - 1].AsSpan().SequenceEqual(SHA256.HashData(seal))) problems.Add("the resource seal changed after the program was signed");
        }
        CheckSeal(Plist.Read(seal, CodeResources.RelativePath), contents, problems);
    }

    /// <summary>The program alone in MacOS/ and only code in Frameworks/: codesign signs what is there as code and refuses anything else.</summary>
    private static void CheckLayout(string app, string contents, List<string> libraries, List<string> problems)
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(contents, MacApp.CodeFolder)).Where(file => Path.GetFileName(file) != MacApp.Program))
            problems.Add($"{Path.GetRelativePath(app, file)} is in MacOS/, where only the program belongs; libraries go in Frameworks/");
        var frameworks = Path.Combine(contents, MacApp.LibraryFolder);
        // A bundle without the folder passes here, and enumerating a folder that doesn't exist
        // would throw.
        if (!Directory.Exists(frameworks)) return;
        // Except compares path strings. It works because MacApp.Libraries builds its paths from
        // the same contents folder.
        foreach (var file in Directory.EnumerateFiles(frameworks).Except(libraries))
            problems.Add($"{Path.GetRelativePath(app, file)} is not a Mach-O file; codesign takes only code in Frameworks/");
    }

    private static void CheckPlist(SortedDictionary<string, object> plist, string version, string copyright, string contents, List<string> problems)
    {
        void Expect(string key, object value)
        {
            // Equals compares boxed values, so the type must match too: the text "true" is not the
            // boolean true. An absent key gives null, which equals none of the expected values and
            // is shown as "missing".
            if (!Equals(plist.GetValueOrDefault(key), value)) problems.Add($"Info.plist: {key} is {plist.GetValueOrDefault(key) ?? "missing"}, not {value}");
        }
        Expect("CFBundleName", MacApp.Name);
        Expect("CFBundleExecutable", MacApp.Program);
        Expect("CFBundlePackageType", "APPL");
        Expect("CFBundleShortVersionString", version);
        Expect("CFBundleVersion", version);
        Expect("NSHighResolutionCapable", true);
        Expect("NSHumanReadableCopyright", copyright);
        // At least two parts joined by dots are needed: "a.b-c" passes, "sketchfall" does not.
        if (plist.GetValueOrDefault("CFBundleIdentifier") is not string id || !System.Text.RegularExpressions.Regex.IsMatch(id, @"^[A-Za-z0-9-]+(\.[A-Za-z0-9-]+)+$"))
            problems.Add("Info.plist: CFBundleIdentifier is not a reverse-DNS name");
        if (plist.GetValueOrDefault("CFBundleIconFile") is not string icon || !IsIcns(Path.Combine(contents, "Resources", icon)))
            problems.Add("Info.plist: CFBundleIconFile names no .icns file in Resources");
        // The expected value is worked out again from the Mach-O files: with minimums of 12.0 and
        // 13.3 the plist must say "13.3".
        Expect("LSMinimumSystemVersion", MacApp.HighestMinimum(contents));
    }

    /// <param name="programRunPaths">The program's run paths, which dyld also searches for the libraries it loads.</param>
    private static void CheckMachO(string path, string app, string contents, List<string> programRunPaths, List<string> problems)
    {
        var name = Path.GetRelativePath(app, path);
        var image = MachOImage.Read(path);
        if (image.CpuType != MachOImage.Arm64) problems.Add($"{name} is not for arm64 (CPU type 0x{image.CpuType:x})");
        if (image.MinimumSystem is null) problems.Add($"{name} does not say which macOS it needs");
        // .NET can't give Unix file modes on Windows and throws there, so the test is left out on
        // that system.
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & UnixFileMode.UserExecute) == 0) problems.Add($"{name} is not executable");
        foreach (var dylib in image.Dylibs.Where(d => !IsSystemLibrary(d) && !Resolves(d, path, contents, image.Rpaths.Concat(programRunPaths))))
            problems.Add($"{name} loads {dylib}, which is neither the system's nor in the app");
        // The checks below need a signature to read, so this one returns early.
        if (image.Signature is null) { problems.Add($"{name} is not signed: macOS refuses unsigned arm64 code"); return; }
        var signature = CodeSignature.Of(image, name);
        if (signature.Mismatch(image, name) is { } mismatch) problems.Add(mismatch);
        if ((signature.Directory.Flags & CodeDirectory.LinkerSigned) != 0) problems.Add($"{name} carries only the linker's signature, which does not seal it into a bundle");
    }

    private static void CheckSeal(SortedDictionary<string, object> seal, string contents, List<string> problems)
    {
        // Only files2 is compared with the bundle; it is the table in which CodeResources.Seal
        // enters nested code as well as plain files.
        if (seal.GetValueOrDefault("files2") is not SortedDictionary<string, object> files2) { problems.Add("the resource seal has no files2"); return; }
        var sealedFiles = CodeResources.SealedFiles(contents, MacApp.Program).ToList();
        // The comparison runs both ways: first entries whose file is gone, then, in the loop,
        // files that have no entry or no longer match theirs.
        foreach (var missing in files2.Keys.Except(sealedFiles.Select(f => f.Relative))) problems.Add($"the seal lists {missing}, which is not in the bundle");
        foreach (var (relative, path) in sealedFiles)
        {
            if (files2.GetValueOrDefault(relative) is not SortedDictionary<string, object> entry) { problems.Add($"{relative} is not sealed"); continue; }
            var bytes = File.ReadAllBytes(path);
            // Nested code is compared by the cdhash of its signature, other files by the SHA-256
            // of their bytes. An entry lacking the expected key, or holding another type there,
            // counts as a mismatch.
            var matches = CodeResources.IsNested(relative)
                ? entry.GetValueOrDefault("cdhash") is byte[] cdhash && cdhash.AsSpan().SequenceEqual(CodeSignature.Of(MachOImage.Parse(bytes, relative), relative).CdHash)
                : entry.GetValueOrDefault("hash2") is byte[] hash2 && hash2.AsSpan().SequenceEqual(SHA256.HashData(bytes));
            if (!matches) problems.Add($"{relative} changed after the bundle was sealed");
        }
    }

    /// <summary>Whether dyld finds a library by this load path: @rpath through each run path, @executable_path from MacOS/, @loader_path from the loading file's folder.</summary>
    private static bool Resolves(string dylib, string loader, string contents, IEnumerable<string> runPaths)
    {
        var candidates = dylib.StartsWith("@rpath/", StringComparison.Ordinal) ? runPaths.Select(runPath => runPath + dylib["@rpath".Length..]) : [dylib];
        return candidates.Select(candidate => InApp(candidate, loader, contents)).Any(File.Exists);
    }

    /// <summary>The file a load path names inside the app; an absolute path names nothing there, as it would be on the player's Mac.</summary>
    private static string InApp(string loadPath, string loader, string contents)
    {
        foreach (var (prefix, folder) in new[] { ("@executable_path/", Path.Combine(contents, MacApp.CodeFolder)), ("@loader_path/", Path.GetDirectoryName(loader)!) })
            if (loadPath.StartsWith(prefix, StringComparison.Ordinal)) return Path.GetFullPath(Path.Combine(folder, loadPath[prefix.Length..]));
        // File.Exists is false for an empty path, so Resolves counts this as not found.
        return "";
    }

    /// <summary>
    /// System libraries are accepted by their path alone, since the machine running the check need
    /// not have them.
    /// </summary>
    private static bool IsSystemLibrary(string path) => path.StartsWith("/usr/lib/", StringComparison.Ordinal) || path.StartsWith("/System/Library/", StringComparison.Ordinal);

    /// <summary>
    /// The list pattern also tests the length, so a file under four bytes is turned down without an
    /// indexing error.
    /// </summary>
    private static bool IsIcns(string path) => File.Exists(path) && File.ReadAllBytes(path) is [(byte)'i', (byte)'c', (byte)'n', (byte)'s', ..];
}
