namespace Sketchfall.Engine;

/// <summary>The scenes a game can load, each a builder of its object tree, by index.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<int, Action<World>> _builders = new();

    public SceneRegistry Add(int index, Action<World> build)
    {
        _builders[index] = build;
        return this;
    }

    public bool Contains(int index) => _builders.ContainsKey(index);

    internal void Build(int index, World world)
    {
        if (!_builders.TryGetValue(index, out var build)) throw new ArgumentOutOfRangeException(nameof(index), $"There is no scene {index}.");
        build(world);
    }
}
