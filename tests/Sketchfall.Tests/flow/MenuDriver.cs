using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

/// <summary>Reaches into a running menu scene the way a player sees it: objects by name, clicks with the pointer.</summary>
public sealed class MenuDriver(HeadlessHost host) : SceneKit(host)
{
    public MainMenu Menu => Find("Main Menu").Require<MainMenu>();
    public SceneObject SoundButton => Find("Sound");

    public SceneObject Find(string name) =>
        World.Objects.FirstOrDefault(o => o.IsAlive && o.Name == name) ?? throw new InvalidOperationException($"no live object '{name}'");

    public void Click(string name) => Click(Find(name));

    /// <summary>Steps the menu until the records table's lines (or its word for none) are up: the folder is read away from the frame.</summary>
    public void WaitForTheRecords()
    {
        var table = Menu.Records!;
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!table.Rows[0].Button.ActiveSelf && !table.Empty.Owner.ActiveSelf && DateTime.UtcNow < deadline)
        {
            Host.Step();
            Thread.Sleep(1);
        }
    }
}
