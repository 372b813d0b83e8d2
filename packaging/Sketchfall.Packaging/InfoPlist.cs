namespace Sketchfall.Packaging;

/// <summary>The Mac app's Info.plist: who it is, which program to start, its icon, its version and copyright, and the lowest macOS it runs on.</summary>
internal static class InfoPlist
{
    public static byte[] Write(string bundleId, string version, string minimumSystem, string copyright)
    {
        var plist = Plist.Dict();
        plist["CFBundleDevelopmentRegion"] = "en";
        plist["CFBundleDisplayName"] = MacApp.Name;
        plist["CFBundleExecutable"] = MacApp.Program;
        plist["CFBundleIconFile"] = MacApp.IconFile;
        plist["CFBundleIdentifier"] = bundleId;
        plist["CFBundleInfoDictionaryVersion"] = "6.0";
        plist["CFBundleName"] = MacApp.Name;
        plist["CFBundlePackageType"] = "APPL";
        plist["CFBundleShortVersionString"] = version;
        plist["CFBundleVersion"] = version;
        plist["LSApplicationCategoryType"] = "public.app-category.puzzle-games";
        plist["LSMinimumSystemVersion"] = minimumSystem;
        plist["NSHighResolutionCapable"] = true;
        plist["NSHumanReadableCopyright"] = copyright; // Finder's Get Info and the app's About panel show it
        return Plist.Write(plist);
    }
}
