namespace Sketchfall.Playfield;

/// <summary>One piece variant: a figure kind at the angle it starts at, and the pivot columns it may start in.</summary>
public sealed record PieceVariant(int Kind, float StartAngle, FigureTurn Turn, (int Min, int Max) StartColumns);
