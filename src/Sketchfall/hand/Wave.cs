using Sketchfall.Engine;

namespace Sketchfall.Hand;

/// <summary>A sine of random phase, one ingredient of a shaky hand.</summary>
internal readonly record struct Wave(float Amplitude, float RadiansPerFrame, float Phase)
{
    public static Wave Random(IRandomSource random, float amplitude, float minRate, float maxRate) =>
        new(amplitude, random.Range(minRate, maxRate), random.Range(0f, 2 * MathF.PI));

    public float At(int frame) => Amplitude * MathF.Sin(RadiansPerFrame * frame + Phase);
}
