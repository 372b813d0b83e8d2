namespace Sketchfall.Bot;

/// <summary>
/// Who steers a game with no player: the planning bot, random commands at random frames, or random commands with
/// an inventory that never runs dry (the soak's way to the top of the well).
/// </summary>
public enum SteerMode
{
    Bot,
    Random,
    Flood,
}
