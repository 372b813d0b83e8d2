using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// The first built-in player: one piece at a time, the best-looking straight drop for the figure brought in,
/// turns only at the top. Kept so that the soak can compare a newer planner with it (<c>--bot simple</c>).
/// </summary>
public sealed class SimplePlanner : IBotPlanner
{
    private readonly PieceSteering _steering = new();

    public int? FigureToDraw(World world, Spawner spawner) => FigureKindChoice.Best(WellReading.AsItStands(world), spawner.FiguresCount);

    public PieceCommand? NextArrow(World world, Line line) => _steering.Next(world, line);
}
