namespace Sketchfall.Benchmarks;

/// <summary>
/// Bytes allocated per frame in steady play, counted on this thread after a warm-up. Run it in Release:
/// dotnet run -c Release --project bench/Sketchfall.Benchmarks -- alloc
/// A steady frame is one that starts no routine (no next round of a step, a fall or a check, no spawn, lock or
/// clear): it must allocate nothing, and the probe exits with 1 when one did. The count is exact, not a timing.
/// </summary>
public static class AllocationProbe
{
    public const int Frames = 10_000;

    // Long enough for every first-frame cost, the JIT's tiering and the piece's first step wake to pass.
    private const int WarmUpFrames = 600;

    public static int Run(TextWriter output)
    {
        output.WriteLine($"Bytes allocated per frame over {Frames} frames after {WarmUpFrames} frames of warm-up:");
        var steadyBytes = 0L;
        using (var hovering = HeadlessGame.FullBoardWithPiece())
        {
            HoldPieceInTheAir(hovering);
            steadyBytes += Report(output, "15 rows, piece in the air", hovering);
        }
        using (var play = HeadlessGame.SteadyPlay(secondsIn: 0))
            steadyBytes += Report(output, "countdown-driven play", play);
        // Recording a replay must not break it: the same play, recorded to a file.
        var replay = Path.Combine(Path.GetTempPath(), $"sketchfall-probe-{Environment.ProcessId}.sfreplay");
        using (var recorded = HeadlessGame.SteadyPlay(secondsIn: 0, recordTo: replay))
        {
            steadyBytes += Report(output, "the same, recorded", recorded);
            var minutes = recorded.World.UnscaledTime / 60;
            output.WriteLine($"  its replay: {new FileInfo(replay).Length / minutes / 1024:F1} KB per minute of play (the pointer still)");
        }
        File.Delete(replay);
        output.WriteLine("A frame allocates only when a routine starts its next round (the piece's step, the two-second");
        output.WriteLine("inventory check, the countdown) or the game spawns, locks or clears.");
        if (steadyBytes == 0) return 0;
        output.WriteLine($"alloc: steady frames allocated {steadyBytes} B; a frame that starts no routine must allocate nothing");
        return 1;
    }

    /// <summary>Steps the frames after the warm-up, counting this thread's allocations frame by frame.</summary>
    public static FrameAllocations Measure(HeadlessGame game, int frames = Frames)
    {
        game.Host.Step(WarmUpFrames);
        long total = 0, largest = 0, steadyBytes = 0;
        int allocating = 0, steady = 0, steadyAllocating = 0;
        var routines = game.World.Routines;
        for (var i = 0; i < frames; i++)
        {
            var started = routines.Started;
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            largest = Math.Max(largest, bytes);
            if (bytes > 0) allocating++;
            if (routines.Started != started) continue;
            steady++;
            steadyBytes += bytes;
            if (bytes > 0) steadyAllocating++;
        }
        return new FrameAllocations(frames, total, allocating, largest) { SteadyFrames = steady, SteadyBytes = steadyBytes, SteadyAllocatingFrames = steadyAllocating };
    }

    // Its step routine ends at its next wake, inside the warm-up, so the piece neither steps nor locks.
    private static void HoldPieceInTheAir(HeadlessGame game) => game.Spawner.CurrentPiece!.Require<Playfield.Line>().canDown = false;

    /// <summary>Prints one state's figures and gives back what its steady frames allocated.</summary>
    private static long Report(TextWriter output, string state, HeadlessGame game)
    {
        var a = Measure(game);
        output.WriteLine($"  {state,-28} {a.MeanBytes,8:F1} B/frame mean; {a.AllocatingFrames,5} of {a.Frames} frames allocated "
            + $"(largest {a.LargestBytes} B); {game.World.Contacts.TouchingPairs} touching pairs at the end");
        output.WriteLine($"  {"",-28} steady frames: {a.SteadyAllocatingFrames} of {a.SteadyFrames} allocated, {a.SteadyBytes} B");
        return a.SteadyBytes;
    }
}
