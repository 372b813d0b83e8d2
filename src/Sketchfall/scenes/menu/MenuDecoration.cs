using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Flow;

namespace Sketchfall.Scenes.Menu;

/// <summary>The rain of blocks behind the menu: a spawner above the screen, the block template, and a "Death" floor below it.</summary>
public static class MenuDecoration
{
    public static readonly Vector2 SpawnerAt = new(0, 17.5f);
    public static readonly Vector2 DeathAt = new(0, -20f);

    public static void Build(World world)
    {
        var spawner = MenuWidgets.Node(world, "Mini Spawner", SpawnerAt, MenuStyle.DecorationLayer);
        spawner.AddComponent(new MiniSpawner { Cube = BlockTemplate(world) });

        // Wide and thick, so a block fanned out past the screen's edge (of a wide window too) or moving fast still meets it.
        var death = MenuWidgets.Node(world, "Death", DeathAt, MenuStyle.DecorationLayer);
        death.Tag = MiniBlock.DeathTag;
        death.AddComponent(new BoxCollider { Size = new(200f, 4f), TakesPointer = false });
    }

    private static SceneObject BlockTemplate(World world)
    {
        var cube = world.CreateTemplate("Mini Block");
        cube.SortingOrder = MenuStyle.DecorationLayer;
        cube.AddComponent(new SpriteRenderer { Sprite = new Sprite(SpriteKeys.Block), Size = new(1.1f, 1.1f) });
        cube.AddComponent(new CircleCollider { Radius = 0.5f, IsTrigger = true, TakesPointer = false });
        cube.AddComponent(new RandomFigureTint());
        cube.AddComponent(new DriftDown());
        cube.AddComponent(new MiniBlock());
        return cube;
    }
}
