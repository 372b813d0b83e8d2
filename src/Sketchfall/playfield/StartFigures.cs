using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// How many figures of each kind a game starts with: one, the game as designed, or three, for a player still
/// learning to draw them. The two kinds of game keep a best score each.
/// </summary>
public static class StartFigures
{
    public const int Designed = 1;
    public const int Generous = 3;

    /// <summary>The stored choice; anything but three reads as the game as designed.</summary>
    public static int Of(ISettingsStore settings) => settings.GetInt(SettingKeys.StartFigures) == Generous ? Generous : Designed;

    /// <summary>The other choice, as the button steps to it.</summary>
    public static int Other(int each) => each == Generous ? Designed : Generous;

    /// <summary>Where the best score of games that start with <paramref name="each"/> of each figure is kept.</summary>
    public static string BestScoreKey(int each) => each == Generous ? SettingKeys.BestScoreThreeEach : SettingKeys.BestScore;
}
