using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>Angle helpers. Quarter turns are exact, so pieces sit exactly on their cells after any rotation.</summary>
public static class Angles
{
    public static float Normalise(float degrees)
    {
        // Most angles are in range already; the remainder below is slow and would leave them as they are.
        if (degrees >= 0f && degrees < 360f) return degrees == 0f ? 0f : degrees;
        var a = degrees % 360f;
        if (a < 0f) a += 360f;
        if (a >= 360f) a -= 360f;
        return a == 0f ? 0f : a; // folds -0 into 0
    }

    public static Vector3 Normalise(Vector3 degrees) => new(Normalise(degrees.X), Normalise(degrees.Y), Normalise(degrees.Z));

    public static (float Cos, float Sin) CosSin(float degrees)
    {
        var a = Normalise(degrees);
        if (a == 0f) return (1f, 0f);
        if (a == 90f) return (0f, 1f);
        if (a == 180f) return (-1f, 0f);
        if (a == 270f) return (0f, -1f);
        var radians = a * MathF.PI / 180f;
        return (MathF.Cos(radians), MathF.Sin(radians));
    }
}
