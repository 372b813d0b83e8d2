namespace Sketchfall.Bot;

/// <summary>A candidate's value and where the candidate is kept, so ranking moves two numbers instead of the candidate.</summary>
public readonly record struct Ranked(double Value, int Index);
