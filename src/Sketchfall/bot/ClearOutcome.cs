namespace Sketchfall.Bot;

/// <summary>Rows a settle cleared, cascades included, and the points those clears score.</summary>
public readonly record struct ClearOutcome(int Rows, int Points);
