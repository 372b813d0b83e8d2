using Sketchfall.Gesture;
using Sketchfall.Playfield;

namespace Sketchfall.Flow;

/// <summary>The player's two drawing switches, as the pause panel and the how-to-play panel show them.</summary>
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
}
