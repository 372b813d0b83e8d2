/*
 * Checks the life of objects in a `World`: cloning from templates, destruction during a frame,
 * survival of a scene load, and pointer hooks. Each test builds an `EngineFixture`, attaches
 * `Recorder` components, advances the host by steps or seconds, and reads the order of hooks from
 * their logs. Nothing moves between those calls, so each assertion describes the state right after
 * a known frame.
 */
using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Tests.Engine;

public sealed class LifecycleTests
{
    [Fact]
    public void ACloneStartsAfterTheCloningCallReturnsAndBeforeItsFirstFrame()
    {
        using var f = new EngineFixture();
        var log = new List<string>();
        var template = f.World.CreateTemplate("template");
        // The callback reads the name when `Start` runs, so it tells whether the clone had been
        // renamed by then. The exact two-entry log checked below also shows that the template's
        // own `Recorder` does not start.
        template.AddComponent(new Recorder { OnStart = r => log.Add($"start sees {r.Owner.Name}") });
        var spawner = f.World.CreateObject("spawner").AddComponent<Recorder>();
        IEnumerator<Wait> SpawnLater()
        {
            // The wait puts the cloning inside a running frame; without it the routine would clone
            // at once, before the first step.
            yield return Wait.For(0.1f);
            var clone = f.World.Instantiate(template, new Vector3(3, 4, 0), Vector3.Zero, spawner.Owner);
            clone.Name = "renamed after the call";
            log.Add("cloned");
        }
        spawner.StartRoutine(SpawnLater());
        f.Host.RunSeconds(0.2);
        Assert.Equal(["cloned", "start sees renamed after the call"], log);
        var copy = f.World.Objects.Single(o => o.Name == "renamed after the call");
        Assert.Equal("start", copy.Require<Recorder>().Log[0]);
        Assert.Equal("update", copy.Require<Recorder>().Log[1]);
    }

    [Fact]
    public void ACloneCopiesTheTemplateTreeWithItsPlacesAndTags()
    {
        using var f = new EngineFixture();
        var template = f.World.CreateTemplate("piece");
        var child = f.World.CreateObject("block", template);
        child.Tag = "FallenBlock";
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        child.AddComponent(new CircleCollider { Radius = 0.55f, IsTrigger = true });
        // 270 degrees about z turns the child's offset (0, 1) into (1, 0). Added to the clone's
        // position (2, 3, 90), that gives (3, 3, 90).
        var clone = f.World.Instantiate(template, new Vector3(2, 3, 90), new Vector3(0, 0, 270), null);
        Assert.False(clone.IsTemplate);
        Assert.Equal(1, clone.Transform.ChildCount);
        var block = clone.GetChild(0);
        Assert.Equal("FallenBlock", block.Tag);
        Assert.Equal(new Vector3(3, 3, 90), block.Transform.Position); // (0, 1) turned a quarter clockwise
        Assert.NotSame(child.Require<CircleCollider>(), block.Require<CircleCollider>());
        Assert.DoesNotContain(template, f.World.Objects);
    }

    [Fact]
    public void DestroyingAnObjectFromItsOwnHookSkipsNoOtherObjectsHookAndRunsNoneTwice()
    {
        using var f = new EngineFixture();
        var first = f.World.CreateObject("first").AddComponent<Recorder>();
        var second = f.World.CreateObject("second").AddComponent<Recorder>();
        // This step gets `start` and the first `update` out of the way, so the next one contains
        // only the self-destruction and the ordinary updates.
        f.Host.Step();
        var selfDestroying = new SelfDestroying();
        first.Owner.AddComponent(selfDestroying);
        f.Host.Step();
        // The owner's `Recorder` still gets its update in the frame of its destruction, followed
        // by a single `destroy`. If removal shifted the list being walked, `second` would miss its
        // second update.
        Assert.Equal(["start", "update", "update", "destroy"], first.Log);
        Assert.Equal(["start", "update", "update"], second.Log);
        Assert.Equal(1, selfDestroying.Updates);
    }

    private sealed class SelfDestroying : Component
    {
        public int Updates { get; private set; }

        protected internal override void Update()
        {
            Updates++;
            World.Destroy(Owner);
        }
    }

    [Fact]
    public void ASurvivingObjectKeepsItsStateAndRoutinesAcrossASceneLoadTheOthersAreGone()
    {
        using var f = new EngineFixture(scene1: w => w.CreateObject("fresh"));
        var keeper = f.World.CreateObject("keeper").AddComponent<Recorder>();
        var keeperChild = f.World.CreateObject("keeper child", keeper.Owner);
        var goner = f.World.CreateObject("goner").AddComponent<Recorder>();
        // Only the parent is marked, yet the child must survive as well, since the expected names
        // include both.
        f.World.DontDestroyOnLoad(keeper.Owner);
        var ticks = 0;
        // An endless routine that counts once at its start and once every 0.5 s. Both objects run
        // it on the same counter, so a leftover routine of the destroyed object would show up as
        // extra ticks.
        IEnumerator<Wait> Tick() { while (true) { ticks++; yield return Wait.For(0.5f); } }
        keeper.StartRoutine(Tick());
        goner.StartRoutine(Tick());
        f.Host.Step();
        f.World.LoadScene(1);
        f.Host.Step();
        Assert.Equal(1, f.World.CurrentSceneIndex);
        Assert.Equal(["fresh", "keeper", "keeper child"], f.World.Objects.Select(o => o.Name).Order());
        Assert.Contains("destroy", goner.Log);
        Assert.DoesNotContain("destroy", keeper.Log);
        var before = ticks;
        // About 1.04 s of game time have passed at the end, counting the two earlier steps, so the
        // keeper wakes at 0.5 and 1.0 and adds 2. A surviving `goner` routine would make it 4.
        f.Host.RunSeconds(1.01);
        Assert.Equal(before + 2, ticks); // only the keeper still ticks
    }

    [Fact]
    public void PressGoesToTheTopmostColliderAndReleaseToWhereThePressBegan()
    {
        using var f = new EngineFixture(scene0: w =>
        {
            var cam = w.CreateObject("camera");
            cam.Tag = Camera.MainCameraTag;
            cam.Transform.Position = new Vector3(0, 0, -10);
            // 960 pixels for 32 world units gives 30 pixels a unit, the factor used for the
            // pointer move below.
            cam.AddComponent(new Camera { ScreenSize = new Vector2(540, 960), WorldHeight = 32 });
        });
        Recorder Box(string name, int order, float x)
        {
            var o = f.World.CreateObject(name);
            o.SortingOrder = order;
            o.Transform.Position = new Vector3(x, 0, 0);
            o.AddComponent(new BoxCollider { Size = new Vector2(2, 2) });
            return o.AddComponent<Recorder>();
        }
        var below = Box("below", 1, 0);
        var above = Box("above", 5, 0);
        // This box has the highest sorting order but lies 6 units to the side, so the press at the
        // centre must not reach it.
        var aside = Box("aside", 9, 6);
        f.Host.Step();
        f.Host.Pointer.Press(new Vector2(270, 480)); // the screen centre is world (0, 0)
        f.Host.Step();
        // 6 * 30 = 180 pixels to the right is world x = 6, the middle of `aside`. The release
        // happens over that box, yet `up` belongs to `above`, which took the press.
        f.Host.Pointer.MoveTo(new Vector2(270 + 6 * 30, 480));
        f.Host.Step();
        f.Host.Pointer.Release();
        f.Host.Step();
        Assert.Equal(["down", "up"], above.Log.Where(e => e is "down" or "up"));
        Assert.DoesNotContain("down", below.Log);
        Assert.DoesNotContain("up", aside.Log);
    }
}
