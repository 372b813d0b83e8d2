namespace Sketchfall.Bot;

/// <summary>The planners the bot can play with, by the names the command line uses.</summary>
public static class BotPlannerNames
{
    public const string Simple = "simple";
    public const string Lookahead = "lookahead";
    public static readonly string[] All = [Lookahead, Simple];

    /// <summary>A fresh planner of a name; an unknown name is an error that says which names there are.</summary>
    public static IBotPlanner Create(string name) => name switch
    {
        Simple => new SimplePlanner(),
        Lookahead => new LookaheadPlanner(),
        _ => throw new ArgumentException(Unknown(name)),
    };

    /// <summary>Why a name is refused: there is no planner of that name, and these are the ones there are.</summary>
    public static string Unknown(string name) => $"there is no bot '{name}'; choose {string.Join(" or ", All)}.";
}
