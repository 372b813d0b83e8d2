using Sketchfall.Desktop;

namespace Sketchfall.Tests.Desktop;

public class ClipSynthTests
{
    public static TheoryData<string> EveryClip() =>
        new([SoundClips.Move, SoundClips.Rotate, SoundClips.Click, SoundClips.TickStart, .. Enumerable.Range(1, 5).Select(SoundClips.Tick)]);

    // A clip that starts or ends away from zero clicks in the speaker; one that reaches full scale clips.
    [Theory]
    [MemberData(nameof(EveryClip))]
    public void EveryClipIsAudibleStartsAndEndsSilentAndStaysBelowFullScale(string clip)
    {
        var samples = ClipSynth.Samples(clip);

        Assert.NotNull(samples);
        // Between a fiftieth and a half of a second, whatever the sample rate.
        Assert.InRange(samples.Length, ClipSynth.SampleRate / 50, ClipSynth.SampleRate / 2);
        Assert.Equal(0, samples[0]);
        Assert.Equal(0, samples[^1]);
        // Widened to int first, because Math.Abs throws on short.MinValue, which has no positive
        // counterpart in a short.
        var peak = samples.Max(s => Math.Abs((int)s));
        // In whole numbers the peak must lie from 3276 to 29490, out of 32767.
        Assert.InRange(peak, short.MaxValue / 10, short.MaxValue * 9 / 10);
    }

    [Fact]
    public void CountdownTicksRiseInPitch()
    {
        string[] ticks = [SoundClips.TickStart, .. Enumerable.Range(1, 5).Select(SoundClips.Tick)];

        var crossings = ticks.Select(t => ZeroCrossingsPerSecond(ClipSynth.Samples(t)!)).ToArray();

        Assert.Equal(crossings.Order(), crossings);
        // The sorted comparison alone would let two equal pitches pass; with no duplicates the
        // rise is strict.
        Assert.Equal(crossings.Length, crossings.Distinct().Count());
    }

    [Fact]
    public void UnknownClipHasNoSound() => Assert.Null(ClipSynth.Samples("tick.6"));

    private static double ZeroCrossingsPerSecond(short[] samples)
    {
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
            if ((samples[i - 1] < 0) != (samples[i] < 0)) crossings++;
        // Dividing by the length makes clips of different lengths comparable. A pure tone crosses
        // zero twice a cycle, so 440 Hz gives about 880.
        return crossings * (double)ClipSynth.SampleRate / samples.Length;
    }
}
