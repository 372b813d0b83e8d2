using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Texts;

namespace Sketchfall.Scenes.Menu;

/// <summary>The game's name at the top of the menu, over its shadow, with a row of the seven figure colours beneath.</summary>
public static class MenuTitle
{
    private const float Y = 11.8f;
    private const float Size = 2.8f;

    public static void Build(World world)
    {
        var name = TextTables.Of(world).GameName;
        MenuWidgets.Label(world, "Title Shadow", name, new(0.15f, Y - 0.18f), Size, MenuStyle.TitleShadow, MenuStyle.MenuLayer);
        MenuWidgets.Label(world, "Title", name, new(0, Y), Size, MenuStyle.Gold, MenuStyle.MenuLayer + 1);
        const float step = 1.05f;
        for (var kind = 0; kind < FigureShapes.KindCount; kind++)
        {
            var x = (kind - (FigureShapes.KindCount - 1) / 2f) * step;
            MenuWidgets.Picture(world, "Title Block", SpriteKeys.BlockOf(kind), new(x, Y - 2.3f), 0.9f, MenuStyle.MenuLayer);
        }
    }
}
