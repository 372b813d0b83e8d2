using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>
/// A button that turns one of the player's settings on and off: its text label names the setting and says its
/// state, in the system's language. A key never stored reads as its default.
/// </summary>
public sealed class SettingSwitch : Component, ISettingButton
{
    public required string Key { get; init; }
    public int Default { get; init; }
    public required string EnglishName { get; init; }
    public required string RussianName { get; init; }

    /// <summary>The button's text, given by the builder that makes the button.</summary>
    public TextLabel Label { get; set; } = null!;

    public bool On => IsOn(World.Services.Settings, Key, Default);

    /// <summary>The setting's value, with a key never stored reading as its default.</summary>
    public static bool IsOn(ISettingsStore settings, string key, int fallback) =>
        (settings.HasKey(key) ? settings.GetInt(key) : fallback) != 0;

    protected override void Start() => Show();

    /// <summary>Bound to the button: flips and stores the setting.</summary>
    public void Toggle()
    {
        World.Services.Settings.SetInt(Key, On ? 0 : 1);
        GetComponent<AudioSource>()?.Play();
        Show();
    }

    private void Show()
    {
        var russian = World.Services.Language.Is(RussianTexts.LanguageCode);
        var state = On ? (russian ? RussianTexts.SwitchOn : EnglishTexts.SwitchOn) : (russian ? RussianTexts.SwitchOff : EnglishTexts.SwitchOff);
        Label.Text = (russian ? RussianName : EnglishName) + ": " + state;
    }
}
