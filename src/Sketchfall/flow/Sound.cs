using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>
/// The sound on/off switch on a sound button (a sprite, a collider and an audio source: its click).
/// It takes exactly one entry point: the button's click when the object has a <see cref="Button"/>,
/// otherwise the pointer press, so a press never toggles twice.
/// </summary>
public sealed class Sound : Component
{
    /// <summary>The setting: non-zero means muted.</summary>
    public const float OnVolume = 0.7f;

    private bool _usesClick;

    public required Sprite SoundOn { get; init; }
    public required Sprite SoundOff { get; init; }

    public static bool IsMuted(World world) => world.Services.Settings.GetInt(SettingKeys.Sound) != 0;

    /// <summary>Shows the stored sound state on a button and sets the master volume to match.</summary>
    public static void Apply(World world, SceneObject button, Sprite soundOn, Sprite soundOff) =>
        Set(world, button, IsMuted(world), soundOn, soundOff);

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button is null) return;
        button.Clicked += SoundButton;
        _usesClick = true;
    }

    protected override void OnPointerDown()
    {
        if (!_usesClick) SoundButton();
    }

    /// <summary>Toggles the sound; the click plays after the volume changes, so muting is silent and unmuting is heard.</summary>
    public void SoundButton()
    {
        var mute = !IsMuted(World);
        Set(World, Owner, mute, SoundOn, SoundOff);
        World.Services.Settings.SetInt(SettingKeys.Sound, mute ? 1 : 0);
        GetComponent<AudioSource>()?.Play();
    }

    private static void Set(World world, SceneObject button, bool muted, Sprite soundOn, Sprite soundOff)
    {
        var image = button.GetComponent<SpriteRenderer>();
        if (image is not null) image.Sprite = muted ? soundOff : soundOn;
        world.Services.Audio.MasterVolume = muted ? 0f : OnVolume;
    }
}
