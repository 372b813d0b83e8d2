using Sketchfall.Gesture;
using Sketchfall.Playfield;

namespace Sketchfall.Flow;

/// <summary>The player's switches, as the pause panel and the how-to-play panel show them.</summary>
public static class Switches
{
    public static SettingSwitch MultiStroke() => new()
    {
        Key = SettingKeys.MultiStroke,
        Default = Paint.MultiStrokeDefault,
        EnglishName = EnglishTexts.MultiStrokeSwitch,
        RussianName = RussianTexts.MultiStrokeSwitch,
    };

    public static SettingSwitch Ghost() => new()
    {
        Key = SettingKeys.Ghost,
        Default = GhostPiece.DefaultSetting,
        EnglishName = EnglishTexts.GhostSwitch,
        RussianName = RussianTexts.GhostSwitch,
    };

    /// <summary>Off by default: a wide window shows the canvas right of the well, under a right hand.</summary>
    public static SettingSwitch CanvasLeft() => new()
    {
        Key = SettingKeys.CanvasLeft,
        EnglishName = EnglishTexts.CanvasLeftSwitch,
        RussianName = RussianTexts.CanvasLeftSwitch,
    };
}
