namespace Sketchfall.Engine;

/// <summary>A running timed routine: a C# iterator that yields waits, owned by one scene object.</summary>
public sealed class Routine
{
    internal Routine(SceneObject owner, IEnumerator<Wait> body, long sequence)
    {
        Owner = owner;
        Body = body;
        Sequence = sequence;
    }

    public SceneObject Owner { get; }
    internal IEnumerator<Wait> Body { get; }
    /// <summary>Orders routines due at the same moment; a new wait given from outside takes a new one.</summary>
    internal long Sequence { get; set; }

    /// <summary>The exact moment of scaled game time at which the current wait ends.</summary>
    public double DueTime { get; internal set; }
    public bool IsFinished { get; internal set; }

    public void Stop() => IsFinished = true;
}
