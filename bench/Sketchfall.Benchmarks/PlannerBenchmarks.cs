using BenchmarkDotNet.Attributes;
using Sketchfall.Bot;
using Sketchfall.Playfield;

namespace Sketchfall.Benchmarks;

/// <summary>
/// The built-in player's two choices on a ragged seven-row stack with a few figures of each kind in stock: which
/// figure to draw (three pieces ahead over every order of the inventory) and where the piece that came should
/// land (every place its paths reach, the best ten looked at two figures further).
/// </summary>
[Config(typeof(QuickConfig))]
public class PlannerBenchmarks
{
    private static readonly int[] Stock = [2, 1, 3, 1, 2, 2, 1];

    private readonly CellBoard _board = CellBoard.FromText(
        "....#.....",
        "#...##...#",
        "##.###..##",
        "##.####.##",
        "###.######",
        "####.#####",
        "#####.####");

    private PiecePaths _paths = null!;
    private PieceState _start;

    [GlobalSetup]
    public void FindPaths()
    {
        var variant = VariantCatalogue.Of(2)[0];
        _start = new PieceState(BoardGeometry.StartColumn, 0, PieceCells.QuarterOf(VariantCatalogue.StartAngle(variant)));
        _paths = PiecePaths.Search(_board, variant, _start, new PathRules(StrokesPerRow: 3));
    }

    [Benchmark(Description = "planner: the figure to draw")]
    public int? FigureToDraw() => SequenceSearch.FirstKind(_board, Stock);

    [Benchmark(Description = "planner: the landing to steer to")]
    public PieceState Landing() => LandingChoice.Best(_board, _paths, _start, Stock);
}
