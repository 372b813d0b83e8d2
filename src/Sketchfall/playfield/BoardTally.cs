using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// What came onto the board and what left it, kept as plain facts for the board check to judge: the blocks
/// that entered (four at every lock, or set down directly by a demo or a test), the blocks each cleared row
/// held, and how many rows each scoring took. It judges nothing itself.
/// </summary>
public sealed class BoardTally
{
    private readonly List<int> _blocksPerClearedRow = new();
    private readonly List<int> _rowsPerScoring = new();
    private readonly List<SceneObject> _lastLock = new();

    public int PiecesLocked { get; private set; }

    /// <summary>Blocks set down on the board directly, without a piece: a demo's or a test's board.</summary>
    public int BlocksSetDown { get; private set; }

    public int BlocksCleared { get; private set; }

    /// <summary>Blocks on the board if none was lost or made up: four for each lock and those set down, less those cleared.</summary>
    public int BlocksExpected => 4 * PiecesLocked + BlocksSetDown - BlocksCleared;

    /// <summary>The blocks each cleared row held, in order of clearing.</summary>
    public IReadOnlyList<int> BlocksPerClearedRow => _blocksPerClearedRow;

    /// <summary>How many rows each scoring took, in order.</summary>
    public IReadOnlyList<int> RowsPerScoring => _rowsPerScoring;

    /// <summary>
    /// Cleared rows that no scoring has taken yet, counted here on their own so the check does not take the
    /// game's word for it (the game's own list of them is <see cref="GameState.UnscoredRowNumbers"/>).
    /// </summary>
    public int UnscoredRows { get; private set; }

    /// <summary>The blocks the last lock settled, so that the check can see what they stand on.</summary>
    public IReadOnlyList<SceneObject> LastLock => _lastLock;

    /// <summary>A piece locks: its blocks, still its children, are about to settle.</summary>
    public void PieceLocked(SceneObject piece)
    {
        PiecesLocked++;
        _lastLock.Clear();
        for (var k = 0; k < piece.Transform.ChildCount; k++) _lastLock.Add(piece.GetChild(k));
    }

    public void SetDown(int blocks) => BlocksSetDown += blocks;

    public void RowCleared(int blocks)
    {
        _blocksPerClearedRow.Add(blocks);
        BlocksCleared += blocks;
        UnscoredRows++;
    }

    public void Scored()
    {
        _rowsPerScoring.Add(UnscoredRows);
        UnscoredRows = 0;
    }
}
