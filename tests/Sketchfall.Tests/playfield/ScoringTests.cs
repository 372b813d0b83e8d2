/*
 * Checks what follows a cleared row: points, levels, extra figures, the stored best score, the
 * fall of released blocks and the shrinking of cleared ones. RowClearing.Clear takes a row off the
 * board and returns its number of blocks; Spawner.CountPoints takes such a number, scores it and
 * releases the settled blocks above the bottom row. The cases call these steps separately, so each
 * can be checked without a piece having to lock first.
 */
using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Playfield;

public sealed class ScoringTests
{
    /// <summary>
    /// Points are ten times the square of the rows, where po is ten blocks per row: 40 blocks are 4
    /// rows and give 160. From 90 points at level 1, those 160 lead to 250 and pass both 100 and
    /// 200, so two levels are gained, with 2 and then 3 extra figures. Level 10 is not exceeded.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10, 10, 1, "Lvl:1", 0)]
    [InlineData(0, 1, 20, 40, 1, "Lvl:1", 0)]
    [InlineData(0, 1, 30, 90, 1, "Lvl:1", 0)]
    [InlineData(0, 1, 40, 160, 2, "Lvl:2", 2)]
    [InlineData(90, 1, 20, 130, 2, "Lvl:2", 2)]
    [InlineData(90, 1, 40, 250, 3, "Lvl:3", 2 + 3)]
    [InlineData(9990, 9, 10, 10000, 10, "Lvl:10", 2)]
    [InlineData(10000, 10, 40, 10160, 10, "Lvl:1", 0)]
    public void PointsGrowWithTheSquareOfTheRowsAndLevelsUpWithExtraFigures(
        int score, int level, int po, int expectedScore, int expectedLevel, string levelLabel, int extraRefills)
    {
        for (var seed = 1; seed <= 4; seed++)
        {
            using var game = new PlayfieldGame(seed, countdown: false);
            var spawner = game.Spawner;
            spawner.PointsCount = score;
            // Setting the field leaves the label alone; it is rewritten on a level-up. That is why
            // the case already at level 10 still expects the starting text, Lvl:1.
            spawner.Lvl = level;
            // A copy, because CountPoints changes the counts and the difference is needed
            // afterwards.
            var before = spawner.FiguresCount.ToArray();

            spawner.CountPoints(po);

            Assert.Equal(expectedScore, spawner.PointsCount);
            Assert.Equal($"Points:{expectedScore}", spawner.TxtCount.Require<TextLabel>().Text);
            Assert.Equal(expectedLevel, spawner.Lvl);
            Assert.Equal(levelLabel, spawner.TxtLvl.Require<TextLabel>().Text);
            var refills = spawner.FiguresCount.Sum() - before.Sum();
            // Apart from the level extras, a clear hands out two or three figures per row, so 20
            // blocks give 4 or 6. Several seeds are run because either amount is allowed.
            Assert.Contains(refills - extraRefills, new[] { 2 * po / 10, 3 * po / 10 });
            Assert.Equal(spawner.FiguresCount.Select(c => c.ToString()), spawner.CountsTxt.Select(c => c.Require<TextLabel>().Text));
        }
    }

    /// <summary>
    /// The call brings the score to 10. A stored 9 or no stored value is beaten, while an equal 10
    /// is not and must cause no write.
    /// </summary>
    [Theory]
    [InlineData(null, 10)]
    [InlineData(9, 10)]
    [InlineData(10, null)]
    [InlineData(11, null)]
    public void TheBestScoreIsWrittenOnlyWhenBeaten(int? stored, int? written)
    {
        var settings = new WriteLog(stored);
        using var game = new PlayfieldGame(settings: settings, countdown: false);

        game.Spawner.CountPoints(10);

        Assert.Equal(written is null ? [] : [written.Value], settings.BestScoreWrites);
    }

    [Fact]
    public void AClearReleasesEverySettledBlockAboveTheBottomRowButNotTheClearedOnes()
    {
        using var game = new PlayfieldGame(countdown: false);
        game.SettleRow(17);
        var bottom = game.Settle(2, 19);
        // The block in row 18 lies below the cleared row 17 and is released too: what counts is
        // being above the bottom row, not above the cleared one.
        var above = new[] { game.Settle(2, 18), game.Settle(6, 10), game.Settle(9, 0) };
        var cleared = RowClearing.Clear(game.State, BoardGeometry.LastRow - 17);

        game.Spawner.CountPoints(cleared);

        Assert.Equal(10, cleared);
        Assert.All(above, b =>
        {
            Assert.Equal(Tags.FallenBlockech, b.Owner.Tag);
            Assert.True(b.canFall);
            Assert.False(b.Collider.IsTrigger);
        });
        Assert.Equal([bottom.Owner], game.State.BlocksState[0]);
        Assert.All(game.State.BlocksState.Skip(1), Assert.Empty);
        Assert.Equal(10, game.Tagged(Tags.DeathBlock).Count());
        Assert.Equal(Tags.StaticBlock, bottom.Owner.Tag);
    }

    [Fact]
    public void AReleasedBlockStepsDownRowByRowEachWaitShorterAndLandsOnTheFloor()
    {
        using var game = new PlayfieldGame(countdown: false);
        var block = game.Settle(4, 10);
        // Fall is called directly here, so the test takes the block off its row's list itself;
        // otherwise it would stay listed in row 10 while falling.
        game.State.BlocksState[BoardGeometry.LastRow - 10].Clear();
        var released = game.World.Time;
        block.Fall();
        var moves = new List<(double Time, int Row)>();
        game.Host.AfterFrame += world =>
        {
            if (block.block != (moves.Count == 0 ? 10 : moves[^1].Row)) moves.Add((world.Time, block.block));
        };

        game.StepUntil(() => block.Owner.Tag == Tags.StaticBlock, 5);

        var expected = new List<(double, int)>();
        var due = released;
        // The wait depends on the row being left: 0.45 seconds from row 10, down to 0.05 from row
        // 18, or 2.25 seconds for all nine steps.
        for (var row = 10; row < 19; row++) expected.Add((due += 0.95 - 0.05 * row, row + 1));
        Assert.Equal(expected.Select(e => e.Item2), moves.Select(m => m.Row));
        // A move shows at the first frame after it is due, so it may be up to one frame late. Due
        // times add up from the release, so this lateness must not build up from step to step.
        Assert.All(moves.Zip(expected), pair => Assert.InRange(pair.First.Time - pair.Second.Item1, -1e-4, 1 / 60.0 + 1e-4));
        Assert.Equal(PlayfieldGame.Cell(4, 19).Y, block.Transform.Position.Y);
        Assert.Equal([block.Owner], game.State.BlocksState[0]);
    }

    [Fact]
    public void ACancelledRowShrinksAwayInOneSecond()
    {
        using var game = new PlayfieldGame(countdown: false);
        game.SettleRow(19);
        // Copied before the clear, so the blocks can still be reached once the row has given them
        // up.
        var blocks = game.State.BlocksState[0].ToList();
        RowClearing.Clear(game.State, 0);
        var scales = new List<float>();
        game.Host.AfterFrame += _ => scales.Add(blocks[0].Transform.LocalScale.X);

        game.Host.RunSeconds(0.99);
        Assert.All(blocks, b => Assert.True(b.IsAlive));
        // Nine steps of 0.7 fit before the full second and leave a scale of about 0.04; the blocks
        // are gone just after it.
        Assert.Equal(9, scales.Distinct().Count(s => s < 1f));
        Assert.Equal(MathF.Pow(0.7f, 9), scales[^1], 1e-5f);
        game.Host.RunSeconds(0.03);
        Assert.All(blocks, b => Assert.True(b.IsDestroyed));
    }

    /// <summary>Settings that remember every write of the best score.</summary>
    private sealed class WriteLog(int? best) : ISettingsStore
    {
        private readonly MemorySettings _inner = new(new Dictionary<string, int> { [SettingKeys.FirstTime] = 1 });
        public List<int> BestScoreWrites { get; } = new();

        /// <summary>
        /// The best score is answered from this class and never reaches the inner settings; with
        /// none stored it reads as 0, and HasKey tells that apart from a stored 0.
        /// </summary>
        public int GetInt(string key) => key == SettingKeys.BestScore ? best ?? 0 : _inner.GetInt(key);
        public bool HasKey(string key) => key == SettingKeys.BestScore ? best is not null : _inner.HasKey(key);

        public void SetInt(string key, int value)
        {
            if (key == SettingKeys.BestScore) { BestScoreWrites.Add(value); best = value; }
            else _inner.SetInt(key, value);
        }
    }
}
