using System.Xml;
using System.Xml.Linq;

namespace Sketchfall.Packaging;

/// <summary>
/// What Windows reads from a program's manifest before it starts it: the program's identity, whether it scales its
/// window to each monitor itself (else Windows stretches its picture on a scaled desktop), and the systems it is made for.
/// </summary>
internal static class WindowsManifest
{
    /// <summary>The Id of the Windows 10 and 11 entry of the supported systems.</summary>
    public const string Windows10 = "{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}";

    private static readonly XNamespace Assembly = "urn:schemas-microsoft-com:asm.v1";
    private static readonly XNamespace Compatibility = "urn:schemas-microsoft-com:compatibility.v1";
    private static readonly XNamespace Settings2016 = "http://schemas.microsoft.com/SMI/2016/WindowsSettings";

    /// <summary>Each thing wrong with the manifest, one line each; none when it names the identity, is per-monitor aware (v2) and made for Windows 10 and 11.</summary>
    public static List<string> Problems(string? manifest, string identity)
    {
        if (manifest is null) return ["it has no manifest"];
        XDocument document;
        try
        {
            document = XDocument.Parse(manifest);
        }
        catch (XmlException error)
        {
            return [$"its manifest is not XML: {error.Message}"];
        }
        var problems = new List<string>();
        var name = document.Descendants(Assembly + "assemblyIdentity").FirstOrDefault()?.Attribute("name")?.Value;
        if (name != identity) problems.Add($"its manifest names it {name ?? "nothing"}, not {identity}");
        // A list, of which Windows takes the first entry it knows.
        var awareness = document.Descendants(Settings2016 + "dpiAwareness").FirstOrDefault()?.Value.Split(',')[0].Trim();
        if (!string.Equals(awareness, "PerMonitorV2", StringComparison.OrdinalIgnoreCase))
            problems.Add($"its manifest's dpiAwareness is {awareness ?? "missing"}, not PerMonitorV2: Windows would stretch the window's picture on a scaled desktop");
        var systems = document.Descendants(Compatibility + "supportedOS").Select(system => system.Attribute("Id")?.Value);
        if (!systems.Contains(Windows10, StringComparer.OrdinalIgnoreCase)) problems.Add("its manifest does not name Windows 10 and 11 among its supported systems");
        return problems;
    }
}
