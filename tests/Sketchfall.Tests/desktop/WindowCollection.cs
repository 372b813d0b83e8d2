namespace Sketchfall.Tests.Desktop;

/// <summary>The tests that open the game's window share one display.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Window";
}
