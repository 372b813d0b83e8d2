namespace Sketchfall.Playfield;

/// <summary>
/// The angle a piece turns to. The straight figure toggles between 0 and 90, the steps between 0 and 270,
/// and every other variant turns a quarter clockwise.
/// </summary>
public static class RotationTable
{
    public static float Next(int variant, float angle) => variant switch
    {
        4 or 5 when angle == 0f => 90f,
        4 or 5 when angle == 90f => 0f,
        >= 15 and <= 18 when angle == 0f => -90f,
        >= 15 and <= 18 when angle == 270f => 0f,
        _ => angle - 90f,
    };
}
