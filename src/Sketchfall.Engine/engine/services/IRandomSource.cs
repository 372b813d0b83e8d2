namespace Sketchfall.Engine;

/// <summary>The game's one source of random numbers, so a seed replays a whole game.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [min, max); min itself when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform real in [min, max], both ends possible.</summary>
    float Range(float min, float max);
}
