using Sketchfall.Engine;
using Sketchfall.Replay;

namespace Sketchfall.Tests.Replay;

/// <summary>Small replay files made by hand with the game's own writer: a few still frames, finished with a given outcome.</summary>
internal static class MadeReplay
{
    public static void Write(string path, ReplaySummary? outcome = null, string? version = null, int frames = 3)
    {
        using var writer = ReplayWriter.Create(path, Header(version ?? GameVersion.Text), ProgramLog.Silent);
        for (var i = 0; i < frames; i++) writer.WriteFrame(1.0 / 60, false, new(100, 200), 0, []);
        if (outcome is not null) writer.Finish(outcome);
    }

    public static byte[] Bytes(string folder, string? version = null, int frames = 3, bool finished = true)
    {
        var path = Path.Combine(folder, $"made-{Guid.NewGuid():N}.sfreplay");
        Write(path, finished ? Outcome(0) : null, version, frames);
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    /// <summary>A file whose header is the given JSON, written as the writer would frame it, with no frames.</summary>
    public static byte[] WithHeader(string json)
    {
        var header = System.Text.Encoding.UTF8.GetBytes(json);
        return [.. ReplayFormat.Magic, ReplayFormat.Version, (byte)(header.Length & 0x7F | 0x80), (byte)(header.Length >> 7), .. header];
    }

    /// <summary>A copy of a replay with every reading put through <paramref name="reading"/>, written by the game's own writer.</summary>
    public static void Rewrite(string from, string to, Func<int, int> reading)
    {
        var file = ReplayFile.Read(from);
        using var writer = ReplayWriter.Create(to, file.Header, ProgramLog.Silent);
        var cursor = file.Frames();
        var readings = new int[ReplayFormat.MostReadingsPerFrame];
        while (cursor.TryNext(readings, out var frame))
        {
            var changed = readings.AsSpan(0, frame.ReadingCount);
            for (var i = 0; i < changed.Length; i++) changed[i] = reading(changed[i]);
            writer.WriteFrame(frame.Step, frame.Held, frame.Position, frame.Keys, changed);
        }
        if (file.Summary is { } summary) writer.Finish(summary);
    }

    public static ReplaySummary Outcome(int points) => new(points, 1 + points / 100, points / 10, 61.5, 0, true);

    private static ReplayHeader Header(string version) => new()
    {
        WholeRun = false,
        GameVersion = version,
        Seed = 1,
        RandomSteps = 0,
        Clock = WorldClock.Start,
        Scene = SceneIndex.Game,
        Settings = new Dictionary<string, int>(),
    };
}
