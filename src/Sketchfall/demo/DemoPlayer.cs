using Sketchfall.Bot;
using Sketchfall.Engine;

namespace Sketchfall.Demo;

/// <summary>
/// Runs a demo in a host, in the place of the built-in player: its settings before the first frame, its set-up
/// after it, then its scripted presses frame by frame through the pointer the host samples.
/// </summary>
public sealed class DemoPlayer(GameDemo demo, ScriptedPointer pointer) : IPointerPlayer
{
    private readonly PointerScript _script = new(pointer);
    private long _frames;

    public ScriptedPointer Pointer => _script.Pointer;

    public bool Busy => _script.Busy;

    public void BeforeFrame(World world)
    {
        var frame = _frames++;
        if (frame == 0)
        {
            demo.Prepare(world.Services.Settings);
            return;
        }
        var stage = new DemoStage(world);
        if (frame == 1) demo.SetUp(stage);
        if (!_script.Busy) demo.BeforeFrame(stage, _script, frame);
        _script.Advance();
    }

    public void Interrupt() => _script.Cancel();
}
