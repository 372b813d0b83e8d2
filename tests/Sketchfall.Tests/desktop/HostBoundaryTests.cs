using Sketchfall.Startup;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// The window host's borders, checked on the compiled game. The build bans the window library outside
/// desktop/, but the command-line and start-up files lower that ban for the console, so this is what keeps
/// window calls out of them; and the desktop host is handed its players and tools by the start-up code.
/// </summary>
public sealed class HostBoundaryTests
{
    private const string Desktop = "Sketchfall.Desktop";
    private static readonly string Game = typeof(Program).Assembly.Location;

    [Fact]
    public void OnlyTheDesktopHostUsesTheWindowLibrary() =>
        Assert.Empty(TypeUses.Users(Game, space => !TypeUses.InNamespace(space, Desktop), "Raylib_cs"));

    [Theory]
    [InlineData("Sketchfall.Bot")]
    [InlineData("Sketchfall.Cli")]
    public void TheDesktopHostNamesNoTypeOf(string folder) =>
        Assert.Empty(TypeUses.Users(Game, space => TypeUses.InNamespace(space, Desktop), folder));

    /// <summary>The scan sees uses made only inside method bodies and closures, or the checks above would prove nothing.</summary>
    [Theory]
    [InlineData(Desktop, "Raylib_cs", "Sketchfall.Desktop.PanelPainter")]
    [InlineData("Sketchfall.Startup", "Sketchfall.Bot", "Sketchfall.Startup.HeadlessRunner")]
    public void TheScanSeesUsesInMethodBodies(string users, string used, string knownUser) =>
        Assert.Contains(knownUser, TypeUses.Users(Game, space => space == users, used));
}
