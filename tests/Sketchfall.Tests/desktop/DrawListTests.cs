/*
 * Builds a small world with objects out of drawing order and some that must not show, then
 * compares DrawList.Collect with the expected owner and component names.
 */
using Sketchfall.Desktop;
using Sketchfall.Engine;

namespace Sketchfall.Tests.Desktop;

public class DrawListTests
{
    [Fact]
    public void DrawsBackToFrontBySortingOrderThenCreationAndLeavesOutWhatIsNotShown()
    {
        using var host = new HeadlessHost(new SceneRegistry(), new HeadlessOptions());
        var world = host.World;
        // Created first but drawn last, so creation order alone cannot pass.
        var front = Add(world, "front", order: 5);
        var back = Add(world, "back", order: -1);
        var firstTie = Add(world, "tie.1", order: 0);
        var secondTie = Add(world, "tie.2", order: 0);
        // A second renderer on the same object must come right after its panel, before the next
        // object.
        secondTie.AddComponent(new TextLabel());
        var hiddenParent = Add(world, "hidden", order: 0);
        hiddenParent.SetActive(false);
        // The child is active itself and left out only because its parent is not.
        var childOfHidden = world.CreateObject("child of hidden", hiddenParent);
        childOfHidden.AddComponent(new Panel());
        Add(world, "switched off", order: 0).GetComponent<Panel>()!.Enabled = false;
        // Its order of 9 would put it last, so a destroyed object still collected would show at
        // the end.
        world.Destroy(Add(world, "destroyed", order: 9));

        var drawn = new DrawList().Collect(world).Select(r => $"{r.Owner.Name}:{r.GetType().Name}");

        Assert.Equal(["back:Panel", "tie.1:Panel", "tie.2:Panel", "tie.2:TextLabel", "front:Panel"], drawn);
    }

    private static SceneObject Add(World world, string name, int order)
    {
        var obj = world.CreateObject(name);
        obj.SortingOrder = order;
        obj.AddComponent(new Panel());
        return obj;
    }
}
