using Sketchfall.Engine;

namespace Sketchfall;

/// <summary>Something that plays the game through a pointer of its own, deciding before each world step.</summary>
public interface IPointerPlayer
{
    ScriptedPointer Pointer { get; }

    /// <summary>True while a press is under way or the player waits for its effect; others may take the pointer only when this is false.</summary>
    bool Busy { get; }

    /// <summary>Sets the pointer that the coming world step samples.</summary>
    void BeforeFrame(World world);

    /// <summary>Lets go of the pointer and forgets any stroke under way, as after someone else used it.</summary>
    void Interrupt();
}
