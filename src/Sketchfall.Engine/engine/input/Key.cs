namespace Sketchfall.Engine;

/// <summary>The keys the game listens to. It is played by drawing: keys only stop and resume play.</summary>
public enum Key
{
    Escape,
    P,
}
