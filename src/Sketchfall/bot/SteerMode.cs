namespace Sketchfall.Bot;

/// <summary>Who steers a game with no player: the planning bot, or random commands at random frames.</summary>
public enum SteerMode
{
    Bot,
    Random,
}
