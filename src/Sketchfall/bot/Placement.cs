namespace Sketchfall.Bot;

/// <summary>Where the bot wants a piece: turned to <see cref="Angle"/>, pivot over <see cref="Column"/>.</summary>
public sealed record Placement(float Angle, int Column, double Score);
