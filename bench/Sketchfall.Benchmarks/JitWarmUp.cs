namespace Sketchfall.Benchmarks;

/// <summary>
/// Runs a state's frames a number of times before a benchmark whose iterations make a single call each, so
/// the measured calls run fully compiled code instead of the first tier's.
/// </summary>
public static class JitWarmUp
{
    private const int Rounds = 30;

    // The runtime recompiles hot methods in the background after a short delay; give it time between rounds.
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(20);

    public static void Run(Func<HeadlessGame> state, int frames)
    {
        for (var i = 0; i < Rounds; i++)
        {
            using (var game = state()) game.Host.Step(frames);
            Thread.Sleep(Pause);
        }
    }
}
