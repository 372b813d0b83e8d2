using Sketchfall.Engine;

namespace Sketchfall.Replay;

/// <summary>What a replay has to say once it has played, headless or in the window.</summary>
public static class ReplayReport
{
    /// <summary>
    /// One line for a replay found damaged as it played, one for a replay that stops without its end, one for
    /// readings that differed from the record.
    /// </summary>
    public static void Say(ReplayFile file, ReplayInput replay, string shownName, ProgramLog log)
    {
        if (replay.Damage is { } damage) log.Line($"cannot play {shownName}: {damage}.");
        if (file.CutOff && replay.FramesPlayed == file.FrameCount)
            log.Line($"{shownName} stops after frame {file.FrameCount} without its end (the game was cut off while recording); it played up to there.");
        if (replay.Differences > 0)
            log.Line($"{replay.Differences} of the drawings read differently on this machine than in the record; the replay played the record's readings.");
    }
}
