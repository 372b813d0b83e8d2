using BenchmarkDotNet.Attributes;
using Sketchfall.Playfield;

namespace Sketchfall.Benchmarks;

/// <summary>
/// One headless frame over a stack of settled rows (none to fifteen) with a piece falling above them. The piece is
/// held where it is (its step routine has ended), so every frame sees the same board and the same contacts; the
/// rows show how the frame grows with the blocks on the board.
/// </summary>
[Config(typeof(QuickConfig))]
public class BoardFrameBenchmarks
{
    private HeadlessGame _game = null!;

    [Params(0, 5, 10, 15)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessGame.FullBoardWithPiece(Rows);
        _game.Spawner.CurrentPiece!.Require<Line>().canDown = false;
        _game.Host.RunSeconds(3); // past the piece's last step wake
    }

    [Benchmark(Description = "frame: rows + falling piece")]
    public void FullBoardFrame() => _game.Host.Step();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
