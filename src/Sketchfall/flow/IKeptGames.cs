namespace Sketchfall.Flow;

/// <summary>The finished games kept for the records table, wherever the host keeps them.</summary>
public interface IKeptGames
{
    /// <summary>The best finished games, most points first (the earlier of equal ones first).</summary>
    IReadOnlyList<RecordedGame> Best(int count);
}
