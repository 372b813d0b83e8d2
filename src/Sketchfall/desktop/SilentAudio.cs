using Sketchfall.Engine;

namespace Sketchfall.Desktop;

/// <summary>Audio for a machine without a sound device: plays nothing, but keeps the volume the game set.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public float MasterVolume { get; set; } = 1f;

    public void Play(string clip) { }
}
