using Raylib_cs;
using Sketchfall.Engine;

namespace Sketchfall.Desktop;

/// <summary>The game's sounds through the sound device: every clip synthesised once at start.</summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private static readonly string[] ClipNames =
        [SoundClips.Move, SoundClips.Rotate, SoundClips.Click, SoundClips.TickStart, .. Enumerable.Range(1, 5).Select(SoundClips.Tick)];

    private readonly Dictionary<string, Sound> _sounds = new();
    private readonly HashSet<string> _warned = new();
    private readonly ProgramLog _log;
    private float _volume = 1f;

    private RaylibAudio(ProgramLog log)
    {
        _log = log;
        foreach (var name in ClipNames) _sounds[name] = Load(ClipSynth.Samples(name)!);
        Raylib.SetMasterVolume(_volume);
    }

    /// <summary>Opens the sound device; without one the game plays silently, and says so once.</summary>
    public static IAudioOutput Open(ProgramLog log)
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio(log);
        log.Line("no audio device; playing silently.");
        return new SilentAudio();
    }

    public float MasterVolume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Raylib.SetMasterVolume(_volume);
        }
    }

    public void Play(string clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) Raylib.PlaySound(sound);
        else if (_warned.Add(clip)) _log.Line($"no sound called \"{clip}\"; it stays silent.");
    }

    public void Dispose()
    {
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private static unsafe Sound Load(short[] samples)
    {
        fixed (short* data = samples)
        {
            // The sound copies the samples into its own buffer, so the pinned array can go afterwards.
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = ClipSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
