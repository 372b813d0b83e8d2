using Sketchfall.Engine;
using Sketchfall.Flow;

namespace Sketchfall.Tests.Flow;

/// <summary>Reaches into a running menu scene the way a player sees it: objects by name, clicks with the pointer.</summary>
public sealed class MenuDriver(HeadlessHost host)
{
    public World World => host.World;
    public MainMenu Menu => Find("Main Menu").Require<MainMenu>();
    public SceneObject SoundButton => Find("Sound");

    public SceneObject Find(string name) =>
        World.Objects.FirstOrDefault(o => o.IsAlive && o.Name == name) ?? throw new InvalidOperationException($"no live object '{name}'");

    public string TextOf(SceneObject label) => label.Require<TextLabel>().Text;

    /// <summary>Presses and releases the pointer over an object, one frame each.</summary>
    public void Click(SceneObject target)
    {
        var at = World.MainCamera!.WorldToScreen(target.Transform.Position);
        host.Pointer.Press(at);
        host.Step();
        host.Pointer.Release();
        host.Step();
    }

    public void Click(string name) => Click(Find(name));
}
