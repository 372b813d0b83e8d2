using Sketchfall.Hand;

namespace Sketchfall.Benchmarks;

/// <summary>
/// Bytes allocated per frame in steady play, counted on this thread after a warm-up. Run it in Release:
/// dotnet run -c Release --project bench/Sketchfall.Benchmarks -- alloc
/// A steady frame is one that starts no routine (no next round of a step, a fall or a check, no spawn, lock or
/// clear): it must allocate nothing, and the probe exits with 1 when one did. The count is exact, not a timing.
/// Drawings handed over again and again are among the states: a hand-over that brings nothing in is steady too.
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
        steadyBytes += Cascade(output);
        var (handOverBytes, asLaidOut) = HandOvers(output);
        steadyBytes += handOverBytes;
        output.WriteLine("A frame allocates only when a routine starts its next round (the piece's step, the two-second");
        output.WriteLine("inventory check, the countdown) or the game spawns, locks or clears.");
        if (steadyBytes == 0) return asLaidOut ? 0 : 1;
        output.WriteLine($"alloc: steady frames allocated {steadyBytes} B; a frame that starts no routine must allocate nothing");
        return 1;
    }

    /// <summary>
    /// A whole cascade, from the clear of the bottom row of a fifteen-row stack until the last block has landed:
    /// every fall step, landing and the clears the landings complete. Only the clears may allocate (their blocks
    /// start shrinking); a step, a landing or the removal of a cleared block must not. A first cascade in the same
    /// game warms it up, as the other states' first 600 frames do: the game's lists grow to size once.
    /// </summary>
    private static long Cascade(TextWriter output)
    {
        using var cascade = HeadlessGame.CascadeUnderWay();
        cascade.Host.Step(CascadeFrames);
        cascade.CascadeAgain();
        return Report(output, "a second cascade, 10 s", cascade, warmUpFrames: 0, CascadeFrames);
    }

    /// <summary>Ten seconds: longer than any block's fall from the top row to the floor (9.5 s).</summary>
    private const int CascadeFrames = 600;

    /// <summary>
    /// Drawings handed over again and again, as a player makes them: arrows for a piece that refuses them, figures
    /// of used-up kinds, marks read as nothing, and drawings dropped under a pause. None brings anything in, so a
    /// hand-over frame starts no routine and counts as steady: reading a drawing must allocate nothing. False for
    /// the second value when the rounds did not go as laid out (a piece came in or went, hand-overs started
    /// routines), as then the steady frames would not have covered the hand-overs.
    /// </summary>
    private static (long SteadyBytes, bool AsLaidOut) HandOvers(TextWriter output)
    {
        var synthesizer = new DrawingSynthesizer(1);
        var refused = new[] { synthesizer.Tap(), synthesizer.NonCommand(NonCommandKind.Scribble) };
        long steadyBytes;
        bool asLaidOut;
        using (var arrows = HeadlessGame.PieceHanging())
        {
            var piece = arrows.Spawner.CurrentPiece;
            Sketch[] drawings = [.. ArrowCommands.Select(c => synthesizer.Arrow(c, oneStroke: true)), .. refused];
            var pen = new HandOverPen(arrows, drawings, synthesizer.Arrow(PieceCommand.Left, oneStroke: true));
            steadyBytes = Report(output, "arrows handed over", arrows);
            asLaidOut = Check(output, pen, arrows.Spawner.CurrentPiece == piece && piece is { IsAlive: true }, "the arrows' piece went");
        }
        using (var figures = HeadlessGame.AwaitingFigure(UsedUpKinds))
        {
            Sketch[] drawings = [.. DrawnKinds.Select(k => FigureDrawing(synthesizer, k)), .. refused];
            var pen = new HandOverPen(figures, drawings, FigureDrawing(synthesizer, DrawnKinds[0]));
            steadyBytes += Report(output, "figures handed over", figures);
            asLaidOut &= Check(output, pen, figures.Spawner.CurrentPiece is null, "a figure drawing brought a piece in");
        }
        return (steadyBytes, asLaidOut);
    }

    private static readonly PieceCommand[] ArrowCommands = [PieceCommand.Left, PieceCommand.Right, PieceCommand.Turn, PieceCommand.Drop];

    // Kind 0 stays in stock, so the game goes on awaiting a figure; a drawing misread as another kind is refused all the same.
    private static readonly int[] UsedUpKinds = [1, 2, 3, 4, 5, 6];

    private static readonly int[] DrawnKinds = [2, 4, 5, 6];

    private static Sketch FigureDrawing(DrawingSynthesizer synthesizer, int kind) =>
        synthesizer.Figure(kind, 0, FigureStyle.CentreLine, oneStroke: true, extent: 150f);

    /// <summary>Prints what the pen did; false, with the reason, when the round did not go as laid out.</summary>
    private static bool Check(TextWriter output, HandOverPen pen, bool pieceAsMeant, string otherwise)
    {
        output.WriteLine($"  {"",-28} {pen.HandOvers} drawings handed over ({pen.SteadyHandOvers} in steady frames), {pen.Dropped} dropped under a pause");
        // The icon's one routine starts at the first hand-over, and the game's own rounds (the two-second check)
        // share a frame with a hand-over now and then; when more than one in ten start a routine, the hand-over does.
        var problem = !pieceAsMeant ? otherwise
            : pen.SteadyHandOvers * 10 < pen.HandOvers * 9 ? "hand-overs start routines"
            : null;
        if (problem is null) return true;
        output.WriteLine($"alloc: {problem}, so the steady frames did not cover every hand-over");
        return false;
    }

    /// <summary>Steps the frames after the warm-up, counting this thread's allocations frame by frame.</summary>
    public static FrameAllocations Measure(HeadlessGame game, int warmUpFrames = WarmUpFrames, int frames = Frames)
    {
        game.Host.Step(warmUpFrames);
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
    private static long Report(TextWriter output, string state, HeadlessGame game, int warmUpFrames = WarmUpFrames, int frames = Frames)
    {
        var a = Measure(game, warmUpFrames, frames);
        output.WriteLine($"  {state,-28} {a.MeanBytes,8:F1} B/frame mean; {a.AllocatingFrames,5} of {a.Frames} frames allocated "
            + $"(largest {a.LargestBytes} B); {game.World.Contacts.TouchingPairs} touching pairs at the end");
        output.WriteLine($"  {"",-28} steady frames: {a.SteadyAllocatingFrames} of {a.SteadyFrames} allocated, {a.SteadyBytes} B");
        return a.SteadyBytes;
    }
}
