using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// A block's contact rules. A piece block turns walls, floor and settled blocks into its piece's permissions;
/// a released block lands on the floor or on a settled block in its column. A released block that reaches a
/// piece's block waits on it in its fall (<see cref="Block"/>): the piece may still fall or move away.
/// Sideways contacts begin beyond 0.1 of a column and end only beyond 0.3, so a neighbour that brushes past does
/// not flicker the flag.
/// </summary>
public static class BlockContacts
{
    private const float BeginSide = 0.1f;
    private const float EndSide = 0.3f;
    private const float SameColumn = 0.1f;

    public static void Begin(Block block, Collider other)
    {
        var own = block.Owner;
        var otherTag = other.Owner.Tag;
        var ownX = own.Transform.Position.X;
        var otherX = other.Owner.Transform.Position.X;
        var isPieceBlock = own.Tag == Tags.FallenBlock;
        var piece = own.Parent?.GetComponent<Line>();

        if (otherTag == Tags.LeftBorder) { if (piece is not null) piece.canLeft = false; }
        else if (otherTag == Tags.StaticBlock && isPieceBlock && ownX > otherX + BeginSide) { if (piece is not null) piece.canLeft = false; }
        else if (otherTag == Tags.RightBorder) { if (piece is not null) piece.canRight = false; }
        else if (otherTag == Tags.StaticBlock && isPieceBlock && ownX < otherX - BeginSide) { if (piece is not null) piece.canRight = false; }
        else if (otherTag == Tags.BotBorder && isPieceBlock) piece?.StopFromBelow();
        else if (otherTag == Tags.StaticBlock && isPieceBlock && other.Owner.Parent != own.Parent && MathF.Abs(ownX - otherX) < SameColumn
                 && Below(other.Owner, own)) piece?.StopFromBelow();
        else if (otherTag == Tags.BotBorder && own.Tag == Tags.FallenBlockech) Landing.OnFloor(block);
        else if (otherTag == Tags.StaticBlock && own.Tag == Tags.FallenBlockech && MathF.Abs(ownX - otherX) < SameColumn) Landing.OnBlock(block);
    }

    /// <summary>
    /// Only what is under a piece holds it up: a settled block above it in its column (one it slid under) lets it
    /// fall on. Rows run down the screen, so the lower block has the smaller y.
    /// </summary>
    private static bool Below(SceneObject lower, SceneObject upper) => lower.Transform.Position.Y < upper.Transform.Position.Y;

    /// <summary>
    /// A block that may have been settled when its contact began: a settled neighbour can be released or cleared
    /// before it moves away, and its side must open again when it goes.
    /// </summary>
    private static bool WasSettled(string tag) => tag is Tags.StaticBlock or Tags.FallenBlockech or Tags.DeathBlock;

    public static void End(Block block, Collider other)
    {
        var own = block.Owner;
        var piece = own.Parent?.GetComponent<Line>();
        if (piece is null) return;
        var otherTag = other.Owner.Tag;
        var ownX = own.Transform.Position.X;
        var otherX = other.Owner.Transform.Position.X;
        var isPieceBlock = own.Tag == Tags.FallenBlock;

        if (otherTag == Tags.LeftBorder) piece.canLeft = true;
        else if (WasSettled(otherTag) && isPieceBlock && ownX > otherX + EndSide) piece.canLeft = true;
        else if (otherTag == Tags.RightBorder) piece.canRight = true;
        else if (WasSettled(otherTag) && isPieceBlock && ownX < otherX - EndSide) piece.canRight = true;
    }
}
