namespace Sketchfall.Tests.Desktop;

/// <summary>An Xvfb server of the tests' own, or the run's display when there is no Xvfb to start one.</summary>
public sealed class SeparateDisplay : IDisposable
{
    public VirtualDisplay Display { get; } = VirtualDisplay.XvfbPath is null ? new VirtualDisplay() : VirtualDisplay.OwnServer();

    public void Dispose() => Display.Dispose();
}
