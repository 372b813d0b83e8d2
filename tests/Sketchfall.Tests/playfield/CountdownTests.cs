/*
 * Checks the countdown that brings in a figure after six seconds: its sounds, its digits, its
 * choice of figure, and what stopping or freezing it does. The tests run game time on the host,
 * sample the label after frames and read the played clips with their times from the host's audio
 * log.
 */
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Playfield;

public sealed class CountdownTests
{
    /// <summary>
    /// The clips in playing order: TickStart at second 0, then Tick(1) to Tick(5) at seconds 1 to
    /// 5.
    /// </summary>
    private static readonly string[] TickSounds =
        [SoundClips.TickStart, SoundClips.Tick(1), SoundClips.Tick(2), SoundClips.Tick(3), SoundClips.Tick(4), SoundClips.Tick(5)];

    private static bool IsTick(string clip) => clip.StartsWith("tick.", StringComparison.Ordinal);

    [Fact]
    public void ACountdownLeftAloneTicksSixTimesWithGrowingDigitsAndBringsInAFigure()
    {
        using var game = new PlayfieldGame(trace: true);
        var shown = new List<(string Text, float Size)>();
        game.Host.AfterFrame += _ => shown.Add((game.CountdownLabel.Text, game.CountdownLabel.FontSize));

        game.StepUntil(() => game.Pieces.Any(), 6.1);

        var ticks = game.Host.Audio.Plays.Where(p => IsTick(p.Clip)).ToList();
        Assert.Equal(TickSounds, ticks.Select(p => p.Clip));
        Assert.Equal([0.0, 1, 2, 3, 4, 5], ticks.Select(p => Math.Round(p.Time, 3)));
        // Distinct keeps the order of first appearance, so this checks the sequence of the digits
        // as well as their set.
        Assert.Equal(["5", "4", "3", "2", "1", "0", " "], shown.Select(s => s.Text).Distinct());
        foreach (var digit in shown.Where(s => s.Text != " ").GroupBy(s => s.Text))
        {
            var sizes = digit.Select(s => s.Size).ToList();
            // A list equal to its sorted self never decreases, so each digit only grows while it
            // shows.
            Assert.Equal(sizes.Order(), sizes);
            Assert.InRange(sizes[0], 1575f, 1650f);
            Assert.Equal(3000f, sizes[^1]);
        }
        Assert.Equal(" ", game.CountdownLabel.Text);
        Assert.Equal(0, game.Spawner.FiguresCount.Sum() - 6);
        Assert.StartsWith("{\"t\":6.000,\"ev\":\"spawn\"", game.TraceLines[^1]);
        Assert.EndsWith("\"by\":\"countdown\"}", game.TraceLines[^1]);
    }

    [Fact]
    public void TheAutomaticSpawnTakesOnlyAKindThatIsLeft()
    {
        // Only kind 3 has figures left. A choice that ignored the counters could hit it by luck
        // with one seed, but hardly with five.
        for (var seed = 1; seed <= 5; seed++)
        {
            using var game = new PlayfieldGame(seed);
            game.Spawner.FiguresCount = [0, 0, 0, 2, 0, 0, 0];
            game.StepUntil(() => game.Pieces.Any(), 6.1);
            Assert.Equal(3, VariantCatalogue.KindOf(game.Pieces.Single().Require<Line>().id));
        }
    }

    [Fact]
    public void StoppedMidwayItBlanksAtOnceSoundsTheRestTogetherAndSpawnsNothing()
    {
        using var game = new PlayfieldGame();
        // After 2.5 seconds the start tick and ticks 1 and 2 have sounded and the third digit
        // shows, which leaves ticks 3 to 5 to sound together after the stop.
        game.Host.RunSeconds(2.5);
        Assert.Equal("3", game.CountdownLabel.Text);

        game.Countdown.Stopper();
        Assert.Equal(" ", game.CountdownLabel.Text);
        var stoppedAt = game.World.Time;
        game.Host.RunSeconds(6);

        var late = game.Host.Audio.Plays.Where(p => IsTick(p.Clip) && p.Time > stoppedAt).ToList();
        Assert.Equal([SoundClips.Tick(3), SoundClips.Tick(4), SoundClips.Tick(5)], late.Select(p => p.Clip));
        Assert.Single(late.Select(p => p.Time).Distinct());
        Assert.InRange(late[0].Time - stoppedAt, 0, 0.05);
        Assert.Empty(game.Pieces);
        Assert.Equal(" ", game.CountdownLabel.Text);
        Assert.False(game.Countdown.IsRunning);
    }

    [Fact]
    public void AFrozenGameFreezesTheCountdownWhereItStands()
    {
        using var game = new PlayfieldGame();
        game.Host.RunSeconds(2.5);
        var before = (game.CountdownLabel.Text, game.CountdownLabel.FontSize, game.Host.Audio.Plays.Count);

        game.World.TimeScale = 0f;
        game.Host.RunSeconds(10);

        Assert.Equal(before, (game.CountdownLabel.Text, game.CountdownLabel.FontSize, game.Host.Audio.Plays.Count));
        Assert.Empty(game.Pieces);
        game.World.TimeScale = 1f;
        // 3.5 of the six seconds were left at the freeze, so a limit of 3.6 passes only if the
        // countdown resumes and does not start over.
        game.StepUntil(() => game.Pieces.Any(), 3.6);
    }
}
