using Sketchfall.Gesture.Drawing;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// What a release does (the drawing handed over, the canvas fresh, the piece moved) reaches the screen with the
/// first frame the window puts there after the release, counted in the frames the X server reports, not in time.
/// The release is sent just after a frame was shown, while the game waits for its next one: that next frame is the
/// one that sees the release, and it must show it, not a later one (the frame's step before its drawing, the swap
/// sent to the server before the wait for the next frame).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ReleaseLatencyWindowTests(VirtualDisplay display) : IDisposable
{
    private const int Releases = 5;
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-latency-").FullName;

    [XdotoolFact]
    public void ReleaseShowsInTheFirstFrameAfterIt()
    {
        using var window = new PlayedWindow(display, _folder, "{\"FirstTime\": 1}", "--seed", "5");
        using var screen = new PresentedFrames(display.Name!, window.Window);
        var synthesizer = new DrawingSynthesizer(31);
        // A piece falls first, so the countdown, which changes every frame, is not on the screen.
        window.Send(["sleep", "0.5", .. window.Drawing(synthesizer.Figure(1, 0, FigureStyle.CentreLine, oneStroke: true, extent: 150f), gapSeconds: 0)]);
        window.WaitFor(events => events.Any(e => e.Name == "spawn"), "a piece coming in");
        var framesToShow = new List<int>();
        for (var i = 0; i < Releases; i++)
        {
            var drawing = synthesizer.Arrow(i % 2 == 0 ? ArrowDirection.Left : ArrowDirection.Right, oneStroke: true, length: 140f);
            window.Send(["sleep", "0.3", .. window.HeldStroke(drawing.Strokes[0]), "sleep", "0.1"]);
            screen.Drain();
            Assert.True(screen.WaitForPresent(), "the window shows no frames");
            var before = screen.Capture(window.Size.Width, window.Size.Height);
            screen.ReleaseButton();
            framesToShow.Add(FramesUntilChanged(screen, before, window.Size));
        }
        window.Close();

        // A frame can be late on a loaded machine; the release must still show in the first frame nearly always.
        Assert.True(framesToShow.Count(frames => frames == 1) >= Releases - 1, $"frames from each release to the screen: {string.Join(", ", framesToShow)}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static int FramesUntilChanged(PresentedFrames screen, byte[] before, (int Width, int Height) size)
    {
        for (var frames = 1; frames <= 10; frames++)
        {
            Assert.True(screen.WaitForPresent(), "the window stopped showing frames");
            if (!screen.Capture(size.Width, size.Height).AsSpan().SequenceEqual(before)) return frames;
        }
        return int.MaxValue;
    }
}
