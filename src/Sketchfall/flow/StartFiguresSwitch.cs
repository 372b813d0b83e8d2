using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Texts;

namespace Sketchfall.Flow;

/// <summary>
/// The button that sets how many figures of each kind a game starts with, one or three: "Figures to start: 1 of
/// each". A game that has brought in no figure yet takes the new choice at once; any other, from its next game.
/// </summary>
public sealed class StartFiguresSwitch : Component, ISettingButton
{
    public required string Name { get; init; }

    public TextLabel Label { get; set; } = null!;

    protected override void Start() => Show();

    public void Toggle()
    {
        var settings = World.Services.Settings;
        var each = StartFigures.Other(StartFigures.Of(settings));
        settings.SetInt(SettingKeys.StartFigures, each);
        PlayfieldParts.Find(World)?.Spawner.ChooseStartFigures(each);
        GetComponent<AudioSource>()?.Play();
        Show();
    }

    private void Show() => Label.Text = TextTables.Of(World).StartFiguresLine(StartFigures.Of(World.Services.Settings));
}
