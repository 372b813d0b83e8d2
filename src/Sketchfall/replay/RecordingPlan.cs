using Sketchfall.Engine;

namespace Sketchfall.Replay;

/// <summary>
/// What a run records: the whole run into one file (<c>--record FILE</c>), and each game into the replays folder
/// beside the settings. The host hands in its wall clock, which dates the games and names their files.
/// </summary>
public sealed record RecordingPlan
{
    /// <summary>The whole run's file, opened when the run starts; its header is written as the first scene loads.</summary>
    public ReplayWriter? Run { get; init; }
    public ReplayFolder? Games { get; init; }
    public required Func<DateTime> Clock { get; init; }

    /// <summary>The advertisement's unit when advertisements are on; a whole run's replay shows the same.</summary>
    public string? AdUnit { get; init; }
    public required ProgramLog Log { get; init; }

    public bool RecordsAnything => Run is not null || Games is not null;
}
