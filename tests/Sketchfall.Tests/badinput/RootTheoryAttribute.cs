namespace Sketchfall.Tests.BadInput;

/// <summary>A table of cases that mount a small disk: skipped, saying why, unless the tests run as root.</summary>
public sealed class RootTheoryAttribute : TheoryAttribute
{
    public RootTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "mounts a tmpfs, which only Linux has";
        else if (!Environment.IsPrivilegedProcess) Skip = "mounting a small tmpfs to fill needs root";
    }
}
