using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>
/// The window host's offer to show replays, in the world's services: the kept games the records table lists,
/// and the replay the player asked to watch, which the host then shows in place of the game; after one that could
/// not be played, the line that says why, which the menu shows on the records table it was asked from.
/// </summary>
public sealed class ReplayRequests
{
    public IKeptGames? Folder { get; init; }
    public string? Asked { get; private set; }
    public string? Refused { get; init; }

    public void Watch(string path) => Asked = path;

    public static ReplayRequests? Of(World world) => world.Services.Get<ReplayRequests>();
}
