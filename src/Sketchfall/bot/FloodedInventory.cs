using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// The flood soak's inventory: once the last figure is taken, every counter is back at one, as at a game's start,
/// so a game never ends for want of figures and random play stacks up until the well is full.
/// </summary>
public static class FloodedInventory
{
    public static void TopUp(World world)
    {
        if (PlayfieldParts.Find(world)?.Spawner is not { } spawner) return;
        foreach (var count in spawner.FiguresCount)
            if (count > 0) return;
        for (var kind = 0; kind < Spawner.Kinds; kind++) spawner.AddFigure(kind);
    }
}
