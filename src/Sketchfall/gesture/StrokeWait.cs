using Sketchfall.Engine;

namespace Sketchfall.Gesture;

/// <summary>
/// With several strokes on, how long after a release a further stroke still joins the drawing: one of three
/// waits, chosen by the player and stored in milliseconds. Anything else in the settings reads as the shortest.
/// </summary>
public static class StrokeWait
{
    public static readonly int[] ChoicesMs = [400, 600, 800];
    public const int DefaultMs = 400;

    public static int Milliseconds(ISettingsStore settings)
    {
        var stored = settings.GetInt(SettingKeys.StrokeWait);
        return Array.IndexOf(ChoicesMs, stored) >= 0 ? stored : DefaultMs;
    }

    public static double Seconds(ISettingsStore settings) => Milliseconds(settings) / 1000.0;

    /// <summary>The choice after <paramref name="ms"/>, round to the first again.</summary>
    public static int After(int ms) => ChoicesMs[(Array.IndexOf(ChoicesMs, ms) + 1) % ChoicesMs.Length];
}
