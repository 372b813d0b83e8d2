using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>The last line of every trace: the settled board as the run leaves it, so a replay can be checked against it.</summary>
public static class TraceEnd
{
    public static void Write(World world)
    {
        var trace = world.Services.Trace;
        if (trace.Enabled) trace.Event("end").With("board", BoardPicture.Rows(world)).End();
    }
}
