using Sketchfall.Engine;
using Sketchfall.Flow;

namespace Sketchfall.Scenes;

/// <summary>A button and the label that shows its text, as the scene builders make them.</summary>
public sealed record LabelledButton(SceneObject Button, TextLabel Label)
{
    /// <summary>Makes the button a setting's switch: it clicks, and its label names the setting and says its state.</summary>
    public void Carry<T>(T setting) where T : Component, ISettingButton
    {
        Button.AddComponent(new AudioSource { Clip = SoundClips.Click });
        setting.Label = Label;
        Button.AddComponent(setting);
    }
}
