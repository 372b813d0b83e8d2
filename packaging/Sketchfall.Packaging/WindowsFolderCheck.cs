using System.Reflection.PortableExecutable;

namespace Sketchfall.Packaging;

/// <summary>
/// Checks the Windows folder as no Windows is at hand: every .exe and .dll is for x64; every DLL any of them imports
/// is in the folder, part of Windows, or the Visual C++ runtime that the game asks for by name when it is missing;
/// the program is a windowed one (no console beside the game) with the game's icon, name, maker and copyright, and its
/// manifest gives the game's identity, awareness of each monitor's scale and the systems it is made for.
/// </summary>
internal static class WindowsFolderCheck
{
    /// <summary>DLLs every Windows 10 and 11 has; api-ms-win-* and ext-ms-win-* API sets are the system's too.</summary>
    private static readonly HashSet<string> SystemDlls = new(StringComparer.OrdinalIgnoreCase)
    {
        "advapi32.dll", "bcrypt.dll", "comctl32.dll", "comdlg32.dll", "crypt32.dll", "dbghelp.dll", "dwmapi.dll", "gdi32.dll",
        "imm32.dll", "iphlpapi.dll", "kernel32.dll", "ncrypt.dll", "ntdll.dll", "ole32.dll", "oleaut32.dll", "opengl32.dll",
        "powrprof.dll", "secur32.dll", "setupapi.dll", "shcore.dll", "shell32.dll", "shlwapi.dll", "ucrtbase.dll", "user32.dll",
        "userenv.dll", "uxtheme.dll", "version.dll", "winmm.dll", "ws2_32.dll", "wsock32.dll", "dxgi.dll", "d3d11.dll", "d3d12.dll",
        "dxcore.dll", "winhttp.dll", "mswsock.dll", "normaliz.dll", "psapi.dll", "rpcrt4.dll", "wintrust.dll",
    };

    /// <summary>Each thing wrong with the folder, one line each, and the DLLs it needs from the Visual C++ runtime.</summary>
    public static (List<string> Problems, SortedSet<string> VisualCpp) Check(string folder, IReadOnlySet<string> visualCpp, WindowsProgram program)
    {
        var problems = new List<string>();
        var needed = new SortedSet<string>(StringComparer.OrdinalIgnoreCase);
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Where(PeImage.IsPe).ToList();
        var present = files.Select(Path.GetFileName).ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var path in files)
        {
            var name = Path.GetRelativePath(folder, path);
            try
            {
                var image = PeImage.Read(path);
                if (image.Machine != Machine.Amd64) problems.Add($"{name} is for {image.Machine}, not x64");
                foreach (var dll in image.Imports())
                {
                    if (present.Contains(dll) || IsSystem(dll)) continue;
                    if (visualCpp.Contains(dll)) needed.Add(dll);
                    else problems.Add($"{name} imports {dll}, which is neither in the folder nor part of Windows");
                }
            }
            catch (InvalidDataException error)
            {
                problems.Add(error.Message);
            }
        }
        CheckProgram(folder, program, problems);
        return (problems, needed);
    }

    public static bool IsSystem(string dll) =>
        SystemDlls.Contains(dll) || dll.StartsWith("api-ms-win-", StringComparison.OrdinalIgnoreCase) || dll.StartsWith("ext-ms-win-", StringComparison.OrdinalIgnoreCase);

    private static void CheckProgram(string folder, WindowsProgram expected, List<string> problems)
    {
        var (path, name) = (Path.Combine(folder, expected.File), expected.File);
        if (!File.Exists(path)) { problems.Add($"{name} is missing"); return; }
        var program = PeImage.Read(path);
        if (program.Subsystem != Subsystem.WindowsGui) problems.Add($"{name} is a {program.Subsystem} program: a console window would open beside the game");
        if (!program.HasIcon) problems.Add($"{name} has no icon");
        var strings = new[] { ("ProductName", expected.Product), ("FileDescription", expected.Product), ("CompanyName", expected.Company), ("LegalCopyright", expected.Copyright) };
        foreach (var (key, wanted) in strings)
            if (program.VersionString(key) is var value && value != wanted) problems.Add($"{name}: its {key} is {value switch { null => "missing", _ when string.IsNullOrWhiteSpace(value) => "empty", _ => value }}, not {wanted}");
        problems.AddRange(WindowsManifest.Problems(program.Manifest, expected.Identity).Select(problem => $"{name}: {problem}"));
    }
}
