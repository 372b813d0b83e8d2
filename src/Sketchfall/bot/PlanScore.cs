using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// How promising a well and an inventory look after some pieces: rows cleared are worth most (each one refills
/// the inventory and, with this game's gravity, closes every hole); a low, even stack without covered gaps
/// comes next; a stack near the top, or an inventory run dry without a clear, ends the game.
/// </summary>
public static class PlanScore
{
    public const double GameOver = -100_000;
    private const double PerRow = 6.0;
    private const double PerPoint = 0.1;
    private const double PerHeight = 0.5;
    private const double PerHole = 0.7;
    private const double PerBump = 0.25;
    private const double PerStockedFigure = 1.5;
    private const double PerKindInStock = 0.4;
    private const int ComfortableStock = 6;
    private const int SafeHeight = 12;

    /// <summary>Expected figures a cleared row brings: two or three at random.</summary>
    public const double RefillsPerRow = 2.5;

    public static double Of(CellBoard board, int rows, int points, int[] counts)
    {
        var stock = counts.Sum();
        if (board.RowBits(0) != 0) return GameOver;
        if (stock == 0 && rows == 0) return GameOver / 2;
        return PerRow * rows + PerPoint * points + Shape(board) + Stock(stock + RefillsPerRow * rows, counts);
    }

    private static double Stock(double expected, int[] counts)
    {
        var kinds = 0;
        foreach (var count in counts) if (count > 0) kinds++;
        return PerStockedFigure * Math.Min(expected, ComfortableStock) + PerKindInStock * kinds;
    }

    /// <summary>Height, covered gaps, a ragged top and a stack that nears the top row.</summary>
    public static double Shape(CellBoard board)
    {
        var stack = StackProfile.Of(board);
        var danger = Math.Max(0, stack.Highest - SafeHeight);
        return -PerHeight * stack.Heights - PerHole * stack.Holes - PerBump * stack.Bumps - 3.0 * danger * danger;
    }
}
