using Sketchfall.Engine;

namespace Sketchfall.Replay;

/// <summary>
/// The window host's offer to show replays, in the world's services: the replays folder the records table lists,
/// and the replay the player asked to watch, which the host then shows in place of the game.
/// </summary>
public sealed class ReplayRequests
{
    public ReplayFolder? Folder { get; init; }
    public string? Asked { get; private set; }

    public void Watch(string path) => Asked = path;

    public static ReplayRequests? Of(World world) => world.Services.Get<ReplayRequests>();
}
