using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// The state of play that several parts of one game share: the two flags of play, the board's row lists, its
/// tally and the rows cleared since the last scoring. It belongs to the world, so two games in one process (a
/// replay beside a live game, tests side by side) never see each other's board. The flags outlive a scene load,
/// as they always have; the board is made anew by every game start.
/// </summary>
public sealed class GameState
{
    /// <summary>True while a panel stops play (pause, game over, first-run help); the time scale is then 0.</summary>
    public bool Paused { get; set; }

    /// <summary>True while a figure is awaited and no piece falls.</summary>
    public bool Choosing { get; set; }

    /// <summary>The board: row list L holds the settled blocks of row 19 - L, in order of arrival.</summary>
    public List<SceneObject>[] BlocksState { get; private set; } = NewRows();

    /// <summary>What entered and left this board, for the board check; a new one with every new board.</summary>
    public BoardTally Tally { get; private set; } = new();

    /// <summary>The row numbers (0 top) cleared since the last scoring took them, bottom first as the scans go.</summary>
    public List<int> UnscoredRowNumbers { get; } = new();

    /// <summary>The state of the game in this world, made on first use as a fresh process would find it.</summary>
    public static GameState Of(World world)
    {
        if (world.Services.Get<GameState>() is { } state) return state;
        state = new GameState();
        world.Services.With(state);
        return state;
    }

    /// <summary>An empty board and a fresh tally, as every game starts with.</summary>
    public void NewBoard()
    {
        BlocksState = NewRows();
        Tally = new BoardTally();
    }

    public static List<SceneObject>[] NewRows()
    {
        var rows = new List<SceneObject>[BoardGeometry.Rows];
        for (var i = 0; i < BoardGeometry.Rows; i++) rows[i] = new List<SceneObject>(BoardGeometry.FullRow);
        return rows;
    }
}
