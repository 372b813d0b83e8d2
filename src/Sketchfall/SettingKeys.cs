using Sketchfall.Engine;

namespace Sketchfall;

/// <summary>
/// The keys the game stores its settings under. Players' settings files hold these names, so they never change.
/// </summary>
public static class SettingKeys
{
    /// <summary>The best score so far; it only ever rises, whichever game writes last.</summary>
    public const string BestScore = "BestScore";

    /// <summary>1 once the game's first-run help was dismissed; the panels named FirstTime are the help itself and the menu's how-to-play.</summary>
    public const string FirstTime = "FirstTime";

    /// <summary>1 when a figure may be drawn in several strokes.</summary>
    public const string MultiStroke = "MultiStroke";

    /// <summary>With several strokes on, the wait for a further stroke in milliseconds: 400, 600 or 800.</summary>
    public const string StrokeWait = "StrokeWait";

    /// <summary>0 when the landing shadow is turned off; never stored, it is on.</summary>
    public const string Ghost = "Ghost";

    /// <summary>1 when a wide window shows the canvas left of the well, for left-handed players.</summary>
    public const string CanvasLeft = "CanvasLeft";

    /// <summary>0 when the player's own examples are not to be used; never stored, they are used once there are some.</summary>
    public const string UseExamples = "UseExamples";

    /// <summary>1 when the sound is muted.</summary>
    public const string Sound = "Sound";

    /// <summary>How many figures of each kind a game starts with: 3, or 1 (the game as designed) for anything else.</summary>
    public const string StartFigures = "StartFigures";

    /// <summary>The best score of the games that started with three figures of each kind; it only ever rises.</summary>
    public const string BestScoreThreeEach = "BestScoreThreeEach";

    /// <summary>Every key the game stores; a replay starts from their values as the recorded game found them.</summary>
    public static readonly IReadOnlyList<string> All = [BestScore, BestScoreThreeEach, FirstTime, MultiStroke, StrokeWait, Ghost, CanvasLeft, UseExamples, Sound, StartFigures];

    /// <summary>The keys whose stored value only ever rises, whichever game writes last.</summary>
    public static readonly IReadOnlyList<string> Rising = [BestScore, BestScoreThreeEach];

    /// <summary>An on/off setting's value, with a key never stored reading as its default.</summary>
    public static bool IsOn(ISettingsStore settings, string key, int fallback) =>
        (settings.HasKey(key) ? settings.GetInt(key) : fallback) != 0;
}
