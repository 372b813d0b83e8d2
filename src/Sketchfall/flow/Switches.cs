using Sketchfall.Gesture;
using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Texts;

namespace Sketchfall.Flow;

/// <summary>The player's switches, as the pause panel and the how-to-play panel show them.</summary>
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

    /// <summary>The button beside "Several strokes" that steps its wait.</summary>
    public static StrokeWaitSwitch StrokeWait(World world) => new() { Name = TextTables.Of(world).StrokeWaitSwitch };

    /// <summary>On by default: the player's examples are used once there are some.</summary>
    public static SettingSwitch UseExamples(World world) => new()
    {
        Key = SettingKeys.UseExamples,
        Default = 1,
        Name = TextTables.Of(world).UseExamplesSwitch,
    };

    /// <summary>One of each figure to start, the game as designed, unless three were chosen.</summary>
    public static StartFiguresSwitch StartFigures(World world) => new() { Name = TextTables.Of(world).StartFiguresSwitch };

    /// <summary>Off by default: a wide window shows the canvas right of the well, under a right hand.</summary>
    public static SettingSwitch CanvasLeft(World world) => new()
    {
        Key = SettingKeys.CanvasLeft,
        Name = TextTables.Of(world).CanvasLeftSwitch,
    };
}
