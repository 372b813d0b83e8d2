
namespace Sketchfall.Bot;

/// <summary>
/// What the piece can do while a path is planned: how many strokes fit into the time it spends in one row, what
/// its own flags allow where it stands now, and which commands the game already refused.
/// </summary>
public sealed record PathRules(int StrokesPerRow, bool CanTurnNow = true, bool CanLeftNow = true, bool CanRightNow = true)
{
    /// <summary>Commands refused at a place; the planner does not try them there again.</summary>
    public HashSet<(PieceState At, PieceCommand Command)> Refused { get; init; } = [];
}
