using BenchmarkDotNet.Attributes;
using Sketchfall.Playfield;

namespace Sketchfall.Benchmarks;

/// <summary>
/// One headless frame over 0, 5, 10 or 15 settled rows with a piece above them. Held: the piece stays where it is
/// (its step routine has ended), so every frame sees the same board and the same contacts. Moving: the piece
/// shifts one column and back on alternate frames, so every frame has a collider that moved, as a frame of play
/// that steps or steers the piece has.
/// </summary>
[Config(typeof(QuickConfig))]
public class BoardFrameBenchmarks
{
    private HeadlessGame _game = null!;
    private Line _piece = null!;
    private float _shift = 1f;

    [Params(0, 5, 10, 15)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessGame.BoardWithPiece(Rows);
        _piece = _game.Spawner.CurrentPiece!.Require<Line>();
        _piece.canDown = false;
        _game.Host.RunSeconds(3); // past the piece's last step wake
    }

    [Benchmark(Description = "frame: rows + piece held")]
    public void HeldPieceFrame() => _game.Host.Step();

    [Benchmark(Description = "frame: rows + piece moving")]
    public void MovingPieceFrame()
    {
        _piece.Transform.Position += new System.Numerics.Vector3(_shift, 0f, 0f);
        _shift = -_shift;
        _game.Host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
