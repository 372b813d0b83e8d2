using Sketchfall.Playfield;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Playfield;

[Collection(SceneCollection.Name)]
public sealed class BoardInvariantTests
{
    [Theory]
    [InlineData("listed twice")]
    [InlineData("of row")]
    [InlineData("not settled")]
    [InlineData("destroyed")]
    [InlineData("pieces exist")]
    [InlineData("stalled")]
    public void ABrokenBoardIsReported(string fault)
    {
        using var game = new PlayfieldGame();
        game.Settle(0, 19);
        Assert.Empty(BoardInvariant.Violations(game.World));

        Break(game, fault);

        Assert.Contains(BoardInvariant.Violations(game.World), v => v.Contains(fault));
    }

    private static void Break(PlayfieldGame game, string fault)
    {
        switch (fault)
        {
            case "listed twice": Spawner.BlocksState[3].Add(Spawner.BlocksState[0][0]); break;
            case "of row": game.Settle(4, 12).block = 11; break;
            case "not settled": game.Settle(4, 12).Owner.Tag = Tags.FallenBlockech; break;
            case "destroyed": game.World.Destroy(Spawner.BlocksState[0][0]); break;
            case "pieces exist": game.Place(4, 2, 5); game.Place(14, 6, 5); break;
            case "stalled": game.Timer.Stopper(); game.Host.Step(4); break;
        }
    }
}
