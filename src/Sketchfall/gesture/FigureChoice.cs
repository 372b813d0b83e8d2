namespace Sketchfall.Gesture;

/// <summary>
/// What a drawn figure leads to: the icon to show (if any), the kind to bring in (if any), and whether the
/// icon is shown crossed out because the drawn figure cannot come in.
/// </summary>
public readonly record struct FigureChoice(int? Icon, int? Spawn, bool Refused = false)
{
    public static readonly FigureChoice Nothing = new(null, null);

    /// <summary>The drawn kind's icon, crossed out: it is used up and no twin can stand in.</summary>
    public static FigureChoice Refuse(int kind) => new(Logo.FigureIcon(kind), null, Refused: true);
}
