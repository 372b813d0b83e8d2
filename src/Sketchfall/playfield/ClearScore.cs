namespace Sketchfall.Playfield;

/// <summary>What one scoring of a clear brought: the rows it emptied (0 at the top), the points earned, and the kind of each figure it added to the counters.</summary>
public sealed record ClearScore(int[] Rows, int Points, int[] RefilledKinds);
