using System.Reflection;

namespace Sketchfall;

/// <summary>The game's version, as <c>sketchfall --version</c> prints it: the project file's one version.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
