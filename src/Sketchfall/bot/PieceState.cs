namespace Sketchfall.Bot;

/// <summary>Where a falling piece stands: its pivot's column and row and its angle in quarter turns (0 to 3 for 0, 90, 180, 270 degrees).</summary>
public readonly record struct PieceState(int Column, int Row, int Quarter);
