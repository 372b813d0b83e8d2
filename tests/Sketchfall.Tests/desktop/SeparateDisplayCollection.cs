namespace Sketchfall.Tests.Desktop;

/// <summary>
/// A window test that takes no input from outside and runs for minutes: it has a display of its own, so it runs
/// beside the tests that share <see cref="WindowCollection"/>'s display, whose clicks it could otherwise take.
/// </summary>
[CollectionDefinition(Name)]
public sealed class SeparateDisplayCollection : ICollectionFixture<SeparateDisplay>
{
    public const string Name = "Window on a display of its own";
}
