/*
 * Steps the stored wait on each click and writes it on the button. The wait is not kept here:
 * Toggle stores the next choice first, because Show reads the settings again.
 */
using System.Globalization;
using Sketchfall.Engine;
using Sketchfall.Gesture;

namespace Sketchfall.Flow;

/// <summary>The button beside "Several strokes" that steps the wait for a further stroke through its three choices.</summary>
public sealed class StrokeWaitSwitch : Component, ISettingButton
{
    public string EnglishName => EnglishTexts.StrokeWaitSwitch;

    /// <summary>
    /// Must be set before Start, which writes to it at once.
    /// </summary>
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
        var russian = World.Services.Language.Is(RussianTexts.LanguageCode);
        // Dividing by 1000.0 keeps the fraction: 1500 ms gives "1,5" in Russian and "1.5"
        // otherwise.
        var seconds = (StrokeWait.Milliseconds(World.Services.Settings) / 1000.0).ToString("0.0", russian ? CultureInfo.GetCultureInfo("ru") : CultureInfo.InvariantCulture);
        Label.Text = (russian ? RussianTexts.StrokeWaitSwitch : EnglishTexts.StrokeWaitSwitch) + " " + seconds + (russian ? " с" : " s");
    }
}
