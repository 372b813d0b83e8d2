namespace Sketchfall.Desktop;

/// <summary>
/// Makes the game's sounds as 16-bit mono PCM, so no audio files ship: soft ticks that rise in pitch as the
/// countdown runs out (the last one brighter and longer), a short tick for a move, a swish for a turn, a UI click.
/// </summary>
public static class ClipSynth
{
    public const int SampleRate = 44100;
    private const float Peak = 0.45f;

    /// <summary>The samples of a clip the game names, or null for a name it does not know.</summary>
    public static short[]? Samples(string clip) => clip switch
    {
        SoundClips.TickStart => Tone(660, 0.09, brightness: 0.15),
        "tick.1" => Tone(740, 0.09, brightness: 0.15),
        "tick.2" => Tone(830, 0.09, brightness: 0.15),
        "tick.3" => Tone(880, 0.09, brightness: 0.15),
        "tick.4" => Tone(990, 0.09, brightness: 0.15),
        "tick.5" => Tone(1320, 0.24, brightness: 0.5),
        SoundClips.Move => Tone(1200, 0.04, brightness: 0.3),
        SoundClips.Click => Tone(2000, 0.03, brightness: 0.1),
        SoundClips.Rotate => Swish(0.13),
        _ => null,
    };

    /// <summary>A sine with a touch of its octave and twelfth (brightness), struck and dying away.</summary>
    private static short[] Tone(double frequency, double seconds, double brightness) =>
        Render(seconds, (t, _) =>
        {
            var phase = 2 * Math.PI * frequency * t;
            var wave = Math.Sin(phase) + brightness * Math.Sin(2 * phase) + brightness * 0.5 * Math.Sin(3 * phase);
            return wave / (1 + 1.5 * brightness);
        });

    /// <summary>Noise pushed through a resonance that sweeps upward: the air of a quick turn.</summary>
    private static short[] Swish(double seconds)
    {
        var noise = new Random(7);
        double low = 0, band = 0;
        return Render(seconds, (t, progress) =>
        {
            var centre = 500 + 2500 * progress;
            var f = 2 * Math.Sin(Math.PI * centre / SampleRate);
            var input = noise.NextDouble() * 2 - 1;
            low += f * band;
            var high = input - low - 0.6 * band;
            band += f * high;
            return 1.6 * band * Math.Sin(Math.PI * progress);
        });
    }

    /// <summary>Samples a wave under a struck envelope: a short rise, a decay, and a fade to silence at the end (no click).</summary>
    private static short[] Render(double seconds, Func<double, double, double> wave)
    {
        var count = (int)(seconds * SampleRate);
        var samples = new short[count];
        var attack = 0.003 * SampleRate;
        var fade = 0.006 * SampleRate;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var envelope = Math.Min(1, i / attack) * Math.Exp(-4.0 * i / count) * Math.Min(1, (count - 1 - i) / fade);
            var value = Math.Clamp(wave(t, (double)i / count) * envelope * Peak, -1, 1);
            samples[i] = (short)Math.Round(value * short.MaxValue);
        }
        return samples;
    }
}
