using Sketchfall.Hand;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// A tap and a dot made with the real mouse on the canvas of the real window, while a figure is awaited: each is
/// read as not understood and brings nothing in; a figure drawn after them still does.
/// </summary>
public sealed class WindowRefusalTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-refusal-").FullName;

    [XdotoolFact]
    public void TapAndDotOnTheCanvasChangeNothing()
    {
        using var window = new PlayedWindow(display, _folder, "{\"FirstTime\": 1}", "--seed", "5");
        var synthesizer = new DrawingSynthesizer(77);

        // Each waits a second for a further stroke before it is refused, so the next comes after that.
        window.Send(["sleep", "1", .. window.Drawing(synthesizer.Tap(), gapSeconds: 0), "sleep", "1.3", .. window.Drawing(synthesizer.Dot(), gapSeconds: 0)]);
        var events = window.WaitFor(e => e.Count(x => x.Name == "classify") >= 2, "the tap and the dot read");
        window.Send(["sleep", "0.3", .. window.Drawing(synthesizer.Figure(4, 0, FigureStyle.Outline, oneStroke: true, extent: 150f), gapSeconds: 0)]);
        var after = window.WaitFor(e => e.Any(x => x.Name == "spawn"), "a figure coming in");
        window.Close();

        Assert.All(events.Where(e => e.Name == "classify"), e => Assert.EndsWith("\"mode\":\"figures\",\"class\":-1,\"command\":\"none\"}", e.Line));
        Assert.DoesNotContain(events, e => e.Name == "spawn");
        Assert.EndsWith("\"kind\":4,\"variant\":14,\"by\":\"drawing\"}", after.First(e => e.Name == "spawn").Line);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
