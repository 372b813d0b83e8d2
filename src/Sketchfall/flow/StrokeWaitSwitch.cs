using System.Globalization;
using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Texts;

namespace Sketchfall.Flow;

/// <summary>The button beside "Several strokes" that steps the wait for a further stroke through its three choices.</summary>
public sealed class StrokeWaitSwitch : Component, ISettingButton
{
    public required string Name { get; init; }

    public TextLabel Label { get; set; } = null!;

    protected override void Start() => Show();

    public void Toggle()
    {
        var settings = World.Services.Settings;
        settings.SetInt(SettingKeys.StrokeWait, StrokeWait.After(StrokeWait.Milliseconds(settings)));
        GetComponent<AudioSource>()?.Play();
        Show();
    }

    private void Show()
    {
        var texts = TextTables.Of(World);
        // The decimal sign is the language's own: 0.4 in English, 0,4 in Russian.
        var seconds = (StrokeWait.Milliseconds(World.Services.Settings) / 1000.0).ToString("0.0", CultureInfo.GetCultureInfo(texts.Code));
        Label.Text = texts.StrokeWaitSwitch + " " + seconds + texts.SecondsUnit;
    }
}
