namespace Sketchfall.Gesture;

/// <summary>What a drawn figure leads to: the icon to show (if any) and the kind to bring in (if any).</summary>
public readonly record struct FigureChoice(int? Icon, int? Spawn)
{
    public static readonly FigureChoice Nothing = new(null, null);
}
