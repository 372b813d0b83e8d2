namespace Sketchfall.Tests.Desktop;

/// <summary>Runs that cannot start end with one sentence on standard error and a non-zero exit, never a stack trace.</summary>
public sealed class StartupFailureTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-startup-").FullName;

    public static TheoryData<string?, string, string> Cases() => new()
    {
        { null, "", "no display to open the game window on" },
        { ":4321", "", "no display to open the game window on" }, // set, but no server answers there
        { null, "missing/shot.png", "cannot write the screenshot" }, // found out before the window opens
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FailsWithOneSentence(string? display, string screenshot, string expected)
    {
        List<string> arguments = ["--frames", "5", "--config-dir", Path.Combine(_folder, "config")];
        if (screenshot != "") arguments.AddRange(["--screenshot", Path.Combine(_folder, screenshot)]);

        var run = GameProcess.Run(arguments, new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("sketchfall: " + expected, line);
        Assert.Equal("", run.Output);
    }

    /// <summary>Without GLX the window library would crash with no message; the display check finds it first.</summary>
    [XvfbFact]
    public void ServerWithoutOpenGlIsOneSentence()
    {
        using var display = VirtualDisplay.OwnServer("-extension", "GLX");
        Assert.NotNull(display.Name);

        var run = GameProcess.Run(["--frames", "5", "--config-dir", Path.Combine(_folder, "config")],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("sketchfall: the X display has no OpenGL (its server lacks the GLX extension), which the game window needs.", Assert.Single(run.ErrorLines));
        Assert.Equal("", run.Output);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
