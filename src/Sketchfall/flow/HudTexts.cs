namespace Sketchfall.Flow;

/// <summary>The words in front of the score and the level, the same in every language.</summary>
public static class HudTexts
{
    public const string PointsPrefix = "Points:";
    public const string LevelPrefix = "Lvl:";
}
