using System.Globalization;
using Sketchfall.Launch;

namespace Sketchfall.Tests;

/// <summary>Every scene the command line names opens that scene: it parses by name and by number, and the world can build it.</summary>
public sealed class SceneIndexTests
{
    public static TheoryData<string, int> Scenes()
    {
        var scenes = new TheoryData<string, int>();
        for (var index = 0; index < SceneIndex.Names.Count; index++) scenes.Add(SceneIndex.Names[index], index);
        return scenes;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryNamedSceneParsesByNameAndNumberAndIsBuilt(string name, int index)
    {
        var number = index.ToString(CultureInfo.InvariantCulture);
        Assert.Equal((index, index, index), (SceneIndex.Parse(name), SceneIndex.Parse($" {name.ToUpperInvariant()} "), SceneIndex.Parse(number)));
        Assert.True(GameBoot.Scenes().Contains(index), $"scene '{name}' has no builder");
    }
}
