using Sketchfall.Hand;
using Sketchfall.Tests.Desktop;
using Sketchfall.Gesture;

namespace Sketchfall.Tests.Cli;

/// <summary>
/// Runs without a player leave the home folder as they found it: no settings (a bot's score is not the player's
/// best), and no telemetry files of the inference runtime.
/// </summary>
public sealed class HomeUntouchedTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("sketchfall-home-").FullName;

    public static TheoryData<string> Commands() => new() { "headless game", "a minute of the bot's play", "a minute of headless play", "classify" };

    [Theory]
    [MemberData(nameof(Commands))]
    public void NothingIsWrittenUnderHome(string command)
    {
        var drawing = Path.Combine(Path.GetTempPath(), $"sketchfall-blank-{Guid.NewGuid():N}.png");
        DrawingImage.Save(CanvasLook.BlankTexture(), drawing);
        string[] arguments = command switch
        {
            "classify" => ["classify", "figures", drawing],
            "headless game" => ["--headless", "--autoplay", "--scene", "game", "--seconds", "20"],
            // Long enough for the bot to clear rows, and so to have a best score it must not store.
            "a minute of the bot's play" => ["--headless", "--autoplay", "--scene", "game", "--seed", "9", "--seconds", "60"],
            _ => ["--headless", "--scene", "game", "--seed", "9", "--seconds", "60"],
        };
        try
        {
            var run = GameProcess.Run(arguments, new Dictionary<string, string?>
            {
                ["DISPLAY"] = null, ["HOME"] = _home, ["XDG_CONFIG_HOME"] = null, ["XDG_CACHE_HOME"] = null, ["ORT_DISABLE_TELEMETRY"] = null,
            });

            Assert.True(run.ExitCode == 0, run.Errors);
            Assert.Empty(Directory.EnumerateFileSystemEntries(_home, "*", SearchOption.AllDirectories));
        }
        finally
        {
            File.Delete(drawing);
        }
    }

    public void Dispose() => Directory.Delete(_home, recursive: true);
}
