using Sketchfall.Gesture;
using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Texts;

namespace Sketchfall.Flow;

/// <summary>The player's two drawing switches, as the pause panel and the how-to-play panel show them.</summary>
public static class Switches
{
    public static SettingSwitch MultiStroke(World world) => new()
    {
        Key = SettingKeys.MultiStroke,
        Default = Paint.MultiStrokeDefault,
        Name = TextTables.Of(world).MultiStrokeSwitch,
    };

    public static SettingSwitch Ghost(World world) => new()
    {
        Key = SettingKeys.Ghost,
        Default = GhostPiece.DefaultSetting,
        Name = TextTables.Of(world).GhostSwitch,
    };
}
