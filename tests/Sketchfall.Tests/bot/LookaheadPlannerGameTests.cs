using Sketchfall.Bot;
using Sketchfall.Tests.Playfield;

namespace Sketchfall.Tests.Bot;

/// <summary>The planner on the real game scene: it reads the piece where it really is after every command, so a misread arrow or a refused one only changes the next stroke.</summary>
public sealed class LookaheadPlannerGameTests
{
    /// <summary>What became of the right arrow the planner asked for, and whether it may ask for it again.</summary>
    public static TheoryData<string, bool> Outcomes() => new()
    {
        // Misread as a left arrow: the piece is one column further off, and right is still the way.
        { "moved left", true },
        // Refused (or read as nothing): the piece stands where it stood, so that command is not asked for there again.
        { "nothing", false },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void TheNextStrokeStartsFromWhereThePieceReallyIs(string outcome, bool asksRightAgain)
    {
        using var game = new PlayfieldGame(countdown: false);
        // Four rows full but for the right-hand column: the upright straight figure there clears all four.
        for (var row = 16; row < 20; row++) game.SettleRow(row, gaps: 9);
        var line = game.Place(variant: 4, column: 4, row: 2);
        var planner = new LookaheadPlanner();

        Assert.Equal(PieceCommand.Right, planner.NextArrow(game.World, line));
        if (outcome == "moved left") line.MoveLeft();
        game.Host.Step();
        var next = planner.NextArrow(game.World, line);

        Assert.Equal(asksRightAgain, next == PieceCommand.Right);
    }
}
