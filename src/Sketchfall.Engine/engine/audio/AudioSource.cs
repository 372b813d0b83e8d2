namespace Sketchfall.Engine;

/// <summary>A sound an object can play, named by its clip.</summary>
public sealed class AudioSource : Component
{
    public string Clip { get; set; } = "";

    public void Play() => World.Services.Audio.Play(Clip);
}
