namespace Sketchfall.Tests.Support;

/// <summary>Tests that drive scenes share the game's process-wide state, so they never run in parallel with each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SceneCollection
{
    public const string Name = "Scenes";
}
