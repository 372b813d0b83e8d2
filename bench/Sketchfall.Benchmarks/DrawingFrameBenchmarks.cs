using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Scenes.Game;

namespace Sketchfall.Benchmarks;

/// <summary>
/// A frame in which the player draws: the pointer held on the canvas, so the canvas casts its ray, stamps one
/// disc and applies its texture; beside it the stamp and apply alone. The pointer wanders over the canvas so every
/// frame stamps fresh pixels.
/// Run with: dotnet run -c Release --project bench/Sketchfall.Benchmarks -- --filter '*DrawingFrame*'
/// </summary>
[Config(typeof(QuickConfig))]
public class DrawingFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private Vector2[] _path = null!;
    private Texture _texture = null!;
    private int _step;

    [GlobalSetup]
    public void StartDrawing()
    {
        var game = HeadlessGame.Start(1);
        _host = game.Host;
        game.Countdown.Stopper();
        var camera = _host.World.MainCamera!;
        _path = Enumerable.Range(0, 64)
            .Select(i => new Vector2(MathF.Cos(i * 0.4f), MathF.Sin(i * 0.7f)) * (GameLayout.CanvasSize * 0.4f) + GameLayout.CanvasCentre)
            .Select(p => camera.WorldToScreen(new Vector3(p, 0f)))
            .ToArray();
        _host.Pointer.Press(_path[0]);
        _host.Step();
        _texture = new Texture(224, 224);
    }

    [Benchmark(Description = "frame: drawing on the canvas")]
    public void DrawingFrame()
    {
        _host.Pointer.MoveTo(_path[_step++ & 63]);
        _host.Step();
    }

    [Benchmark(Description = "stamp and apply")]
    public void StampAndApply()
    {
        var at = (_step++ & 63) * 3;
        DiscBrush.Stamp(_texture, 14 + at, 200 - at, 28, Color32.Black);
        _texture.Apply();
    }
}
