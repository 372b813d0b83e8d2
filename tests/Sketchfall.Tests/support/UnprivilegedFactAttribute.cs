namespace Sketchfall.Tests.Support;

/// <summary>A test that runs the game as a user without privileges (<see cref="Unprivileged"/>): skipped, saying why, where that cannot be done.</summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "file modes as Linux has them";
        else if (Unprivileged.Impossible is { } why) Skip = why;
    }
}
