using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Scenes.Menu;

/// <summary>
/// The game's name at the top of the menu, over its shadow, with a row of the seven figure colours beneath and the
/// best score under them, all on a dark plate: the rain of blocks passes behind the plate, so it never crosses the words.
/// </summary>
public static class MenuTitle
{
    private const float Y = 11.8f;
    private const float Size = 2.8f;

    /// <summary>The best score's line, the last on the plate.</summary>
    public const float BestScoreY = 7.4f;

    /// <summary>How far the plate reaches above the title's middle: over its letters, and short of the records button in the corner.</summary>
    private const float PlateOverTitle = 1.5f;

    public static readonly Vector2 PlateCentre = new(0f, (Y + PlateOverTitle + BestScoreY - 0.9f) / 2f);
    public static readonly Vector2 PlateSize = new(16.4f, Y + PlateOverTitle - (BestScoreY - 0.9f));

    public static void Build(World world)
    {
        var plate = MenuWidgets.Slab(world, "Title Plate", PlateCentre, PlateSize, MenuStyle.PlateFill, MenuStyle.PlateFill, MenuStyle.MenuLayer - 1);
        plate.Require<Panel>().BorderWidth = 0f;
        MenuWidgets.Label(world, "Title Shadow", "Sketchfall", new(0.15f, Y - 0.18f), Size, MenuStyle.TitleShadow, MenuStyle.MenuLayer);
        MenuWidgets.Label(world, "Title", "Sketchfall", new(0, Y), Size, MenuStyle.Gold, MenuStyle.MenuLayer + 1);
        const float step = 1.05f;
        for (var kind = 0; kind < FigureShapes.KindCount; kind++)
        {
            var x = (kind - (FigureShapes.KindCount - 1) / 2f) * step;
            MenuWidgets.Picture(world, "Title Block", SpriteKeys.BlockOf(kind), new(x, Y - 2.3f), 0.9f, MenuStyle.MenuLayer);
        }
    }
}
