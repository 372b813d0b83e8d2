namespace Sketchfall.Packaging;

/// <summary>
/// sketchfall-packaging mac-app PUBLISHED APP VERSION BUNDLE_ID ICNS COPYRIGHT | check-mac APP VERSION COPYRIGHT |
/// check-windows FOLDER PROGRAM PRODUCT COMPANY COPYRIGHT IDENTITY DLL...:
/// makes the Mac app from a published folder, and checks the Mac app and the Windows folder. Exit code 0 when made or
/// sound; otherwise one line per problem and 1 (2 for a wrong command line).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return args switch
            {
                ["mac-app", var published, var app, var version, var bundleId, var icon, var copyright] => MakeMacApp(published, app, version, bundleId, icon, copyright),
                ["check-mac", var app, var version, var copyright] => Report(MacAppCheck.Problems(app, version, copyright), $"{app}: a sound Mac app, every signature and seal matching"),
                ["check-windows", var folder, var program, var product, var company, var copyright, var identity, .. var visualCpp] =>
                    CheckWindows(folder, new WindowsProgram(program, product, company, copyright, identity), visualCpp),
                _ => Usage(),
            };
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"sketchfall-packaging: {error.Message}");
            return 1;
        }
    }

    private static int MakeMacApp(string published, string app, string version, string bundleId, string icon, string copyright)
    {
        if (Directory.Exists(app)) throw new IOException($"{app} exists already");
        MacApp.Make(published, app, version, bundleId, icon, copyright);
        return 0;
    }

    private static int CheckWindows(string folder, WindowsProgram program, string[] visualCpp)
    {
        var (problems, needed) = WindowsFolderCheck.Check(folder, visualCpp.ToHashSet(StringComparer.OrdinalIgnoreCase), program);
        var needs = needed.Count == 0 ? "nothing beyond Windows" : $"the Visual C++ runtime ({string.Join(", ", needed)})";
        return Report(problems, $"{folder}: every import is in the folder or part of Windows, or else {needs}; a windowed program with its icon, name, maker, copyright and manifest");
    }

    private static int Report(List<string> problems, string sound)
    {
        foreach (var problem in problems) Console.Error.WriteLine($"sketchfall-packaging: {problem}");
        if (problems.Count == 0) Console.WriteLine(sound);
        return problems.Count == 0 ? 0 : 1;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: sketchfall-packaging mac-app PUBLISHED APP VERSION BUNDLE_ID ICNS COPYRIGHT | check-mac APP VERSION COPYRIGHT | check-windows FOLDER PROGRAM PRODUCT COMPANY COPYRIGHT IDENTITY [VISUAL_CPP_DLL...]");
        return 2;
    }
}
