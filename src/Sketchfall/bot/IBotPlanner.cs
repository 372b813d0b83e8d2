using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>The bot's mind: which figure to draw when one is awaited, and which arrow to draw next while a piece falls.</summary>
public interface IBotPlanner
{
    /// <summary>The figure kind to draw, or null to draw nothing (the countdown then brings one in).</summary>
    int? FigureToDraw(World world, Spawner spawner);

    /// <summary>The arrow to draw now for the falling piece, or null to let it fall as it is.</summary>
    PieceCommand? NextArrow(World world, Line line);
}
