namespace Sketchfall.Engine;

/// <summary>A sound start as a headless run records it: when, which clip, and the master volume at that moment.</summary>
public readonly record struct SoundPlay(double Time, string Clip, float Volume);

/// <summary>Audio output that plays nothing and remembers every start, for tests and headless runs.</summary>
public sealed class RecordedAudio : IAudioOutput
{
    private readonly List<SoundPlay> _plays = new();

    public Func<double> Clock { get; set; } = () => 0;
    public float MasterVolume { get; set; } = 1f;
    public IReadOnlyList<SoundPlay> Plays => _plays;

    /// <summary>Off for long runs, so the record does not grow without end.</summary>
    public bool Recording { get; set; } = true;

    public void Play(string clip)
    {
        if (Recording) _plays.Add(new SoundPlay(Clock(), clip, MasterVolume));
    }

    public void Clear() => _plays.Clear();
}
