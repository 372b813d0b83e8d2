using Sketchfall.Playfield;

namespace Sketchfall.Gesture;

/// <summary>
/// The figure table: a drawn kind that is still in the inventory comes in; a used-up kind brings in its mirror
/// twin instead (2 and 3, 5 and 6). A used-up kind that no twin can stand in for shows its icon crossed out,
/// so the player sees why nothing came in. Classes beyond the seven kinds do nothing.
/// </summary>
public static class FigureDispatch
{
    public static FigureChoice Choose(int drawnClass, IReadOnlyList<int> counts)
    {
        if (drawnClass < 0 || drawnClass >= Spawner.Kinds) return FigureChoice.Nothing;
        if (counts[drawnClass] >= 1) return new(Logo.FigureIcon(drawnClass), drawnClass);
        if (TwinOf(drawnClass) is { } twin && counts[twin] >= 1) return new(Logo.FigureIcon(twin), twin);
        return FigureChoice.Refuse(drawnClass);
    }

    /// <summary>The mirror twin of a kind, for the two pairs that have one.</summary>
    public static int? TwinOf(int kind) => kind switch
    {
        2 => 3,
        3 => 2,
        5 => 6,
        6 => 5,
        _ => null,
    };
}
