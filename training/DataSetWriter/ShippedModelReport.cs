namespace Sketchfall.Training;

/// <summary>Placeholder until the models exist.</summary>
public static class ShippedModelReport
{
    public static int Print(int seed, int perClass) => 1;
}
