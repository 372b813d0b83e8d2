/*
 * Spawns one piece, waits for it to lock in row 0 and lets a new BlockLedger check the untouched
 * board. It then takes a block out of the row list, destroys its object only in the "destroyed"
 * case, steps a frame and checks again, expecting that case's own wording among the problems.
 */
using Sketchfall.Bot;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Soak;

/// <summary>The soak's block count must notice a block that leaves the game any way but a cleared row.</summary>
public sealed class BlockLedgerTests
{
    public static TheoryData<string, string> Faults() => new()
    {
        { "unlisted", "is in no row list" },
        { "destroyed", "vanished as a StaticBlock" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void LostSettledBlockIsReported(string fault, string expected)
    {
        using var host = TestGame.Start(SceneIndex.Game);
        host.Step();
        var game = new GameKit(host);
        game.Spawner.Spawn(1);
        Assert.True(host.RunUntil(() => game.State.BlocksState[0].Count > 0, 60), "the piece never locked");
        var ledger = new BlockLedger();
        var problems = new List<string>();
        ledger.Check(host.World, gameOver: false, problems);
        // Both checks add to the same list, so it must be empty here for the last assert to prove
        // the second check.
        Assert.Empty(problems);

        var block = game.State.BlocksState[0][0];
        game.State.BlocksState[0].Remove(block);
        if (fault == "destroyed") host.World.Destroy(block);
        host.Step();
        ledger.Check(host.World, gameOver: false, problems);

        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }
}
