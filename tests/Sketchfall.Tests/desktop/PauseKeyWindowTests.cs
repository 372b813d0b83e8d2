namespace Sketchfall.Tests.Desktop;

/// <summary>
/// Esc and P in the real window, tapped on a real keyboard: the first tap pauses the game, the second resumes
/// it, and game time stands still in between. Esc must not close the window.
/// </summary>
public sealed class PauseKeyWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    /// <summary>A frame and a bit: the pause freezes game time within the frame of the key.</summary>
    private const double MostGameTimeWhilePaused = 0.1;

    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-keys-").FullName;

    public static TheoryData<string> Keys => new() { "Escape", "p" };

    [XdotoolTheory]
    [MemberData(nameof(Keys))]
    public void KeyPausesAndResumes(string key)
    {
        using var window = new PlayedWindow(display, _folder, "{\"FirstTime\": 1}", "--seed", "5");

        window.Key(key);
        window.WaitFor(events => events.Any(e => e.Name == "pause"), $"a pause after {key}");
        window.Send(["sleep", "1"]);
        window.Key(key);
        window.WaitFor(events => events.Any(e => e.Name == "resume"), $"a resume after the second {key}");
        var events = window.Close();

        var pausing = events.Where(e => e.Name is "pause" or "resume").ToList();
        Assert.Equal(["pause", "resume"], pausing.Select(e => e.Name));
        Assert.InRange(pausing[1].Time - pausing[0].Time, 0, MostGameTimeWhilePaused);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
