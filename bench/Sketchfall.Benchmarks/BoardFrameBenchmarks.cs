using BenchmarkDotNet.Attributes;
using Sketchfall.Playfield;

namespace Sketchfall.Benchmarks;

/// <summary>
/// One headless frame over fifteen settled rows with a piece falling above them. The piece is held where it is
/// (its step routine has ended), so every frame sees the same board and the same contacts.
/// </summary>
[Config(typeof(QuickConfig))]
public class BoardFrameBenchmarks
{
    private HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessGame.FullBoardWithPiece();
        _game.Spawner.CurrentPiece!.Require<Line>().canDown = false;
        _game.Host.RunSeconds(3); // past the piece's last step wake
    }

    [Benchmark(Description = "frame: 15 rows + falling piece")]
    public void FullBoardFrame() => _game.Host.Step();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
