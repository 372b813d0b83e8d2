using Sketchfall.Engine;
using Sketchfall.Texts;

namespace Sketchfall.Flow;

/// <summary>
/// A button that turns one of the player's settings on and off: its text label names the setting and says its
/// state, in the system's language. A key never stored reads as its default.
/// </summary>
public sealed class SettingSwitch : Component, ISettingButton
{
    public required string Key { get; init; }
    public int Default { get; init; }
    /// <summary>The setting's name in the game's language.</summary>
    public required string Name { get; init; }

    /// <summary>The button's text, given by the builder that makes the button.</summary>
    public TextLabel Label { get; set; } = null!;

    public bool On => SettingKeys.IsOn(World.Services.Settings, Key, Default);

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
        Label.Text = TextTables.Of(World).SwitchLine(Name, On);
    }
}
