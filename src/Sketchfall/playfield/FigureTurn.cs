namespace Sketchfall.Playfield;

/// <summary>
/// How a figure kind turns, which fixes the angles its variants start at and which angle its lock reads:
/// a quarter clockwise through all four angles, back and forth between 0 and one other angle, or (the
/// square, the same at every angle) a quarter clockwise that the player's commands never ask for.
/// </summary>
public enum FigureTurn
{
    FourWay,
    ToQuarterAndBack,
    ToThreeQuartersAndBack,
    Symmetric,
}
