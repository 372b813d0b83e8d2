namespace Sketchfall.Replay;

/// <summary>What the watcher of a replay can ask for, with a key or a button of the replay bar.</summary>
public enum ReplayControl
{
    PauseOrPlay,
    Speed1,
    Speed2,
    Speed4,
    Leave,
}
