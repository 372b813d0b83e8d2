namespace Sketchfall.Engine;

/// <summary>Something the desktop host draws, in the order of its object's sorting order and then creation number.</summary>
public abstract class Renderer : Component
{
    public bool Enabled { get; set; } = true;
}
