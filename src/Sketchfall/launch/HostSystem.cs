namespace Sketchfall.Launch;

/// <summary>The desktop systems the game ships for; each keeps settings and fonts in its own places.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}
