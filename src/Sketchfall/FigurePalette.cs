using Sketchfall.Engine;

namespace Sketchfall;

/// <summary>
/// One colour per figure kind, the same on the board, the counters and the icons. The colours follow a
/// palette chosen so that colour-blind players can tell them apart (and the mirror twins differ in lightness too).
/// </summary>
public static class FigurePalette
{
    private static readonly Color32[] Colours =
    [
        new(204, 121, 167), // kind 0: reddish purple
        new(86, 180, 233),  // kind 1: sky blue
        new(0, 114, 178),   // kind 2: blue
        new(230, 159, 0),   // kind 3: orange
        new(240, 228, 66),  // kind 4: yellow
        new(0, 158, 115),   // kind 5: bluish green
        new(213, 94, 0),    // kind 6: vermilion
    ];

    public static Color32 Of(int kind) => (uint)kind < (uint)Colours.Length ? Colours[kind] : new Color32(160, 160, 160);
}
