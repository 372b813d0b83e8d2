namespace Sketchfall.Engine;

/// <summary>Where sounds go: a master volume over everything, and a named clip to start.</summary>
public interface IAudioOutput
{
    float MasterVolume { get; set; }
    void Play(string clip);
}
