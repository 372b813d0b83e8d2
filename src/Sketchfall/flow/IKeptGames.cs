namespace Sketchfall.Flow;

/// <summary>The finished games kept for the records table, wherever the host keeps them.</summary>
public interface IKeptGames
{
    /// <summary>
    /// The best finished games, most points first (the earlier of equal ones first), read away from the frame: a
    /// folder of thousands of files takes a while, and the menu goes on meanwhile.
    /// </summary>
    Task<IReadOnlyList<RecordedGame>> ReadBest(int count);
}
