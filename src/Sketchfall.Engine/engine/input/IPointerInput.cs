using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>The primary pointer as the host samples it: held or not, and where, in virtual screen pixels (origin top left, y down).</summary>
public interface IPointerInput
{
    bool Held { get; }
    Vector2 Position { get; }
}
