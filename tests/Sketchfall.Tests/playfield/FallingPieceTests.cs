/*
 * Checks a falling piece's own motion: the pace of its steps, its turns and its sideways moves,
 * each with its sound. The pace test spawns a piece and lets frames run, while the others place
 * one and call its methods directly, with no frame between that could change its flags. The audio
 * log is cleared after placing wherever sounds are compared as a whole, so only those of the calls
 * remain.
 */
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Playfield;

public sealed class FallingPieceTests
{
    /// <summary>The moments of the first four steps: a drop (timeX 0.05) after the start leaves the waiting step at its old length.</summary>
    [Theory]
    [InlineData(1, 1f, new[] { 2.0, 4.0, 6.0, 8.0 })]
    [InlineData(3, 1f, new[] { 1.8, 3.6, 5.4, 7.2 })]
    [InlineData(10, 1f, new[] { 1.1, 2.2, 3.3, 4.4 })]
    [InlineData(1, 0.05f, new[] { 2.0, 2.1, 2.2, 2.3 })]
    [InlineData(3, 0.05f, new[] { 1.8, 1.89, 1.98, 2.07 })]
    [InlineData(10, 0.05f, new[] { 1.1, 1.155, 1.21, 1.265 })]
    public void StepsComeAtTheLevelsPaceAndADropTakesEffectFromTheNextStep(int level, float timeX, double[] expected)
    {
        using var game = new PlayfieldGame(countdown: false);
        game.Spawner.Lvl = level;
        game.Spawner.Spawn(1);
        var start = game.World.Time;
        // This frame starts the first wait at full length before timeX changes. At level 1 a drop
        // therefore steps at 2.0 and only then every 0.1 seconds, which is 2.0 times 0.05.
        game.Host.Step();
        var line = game.Spawner.CurrentPiece!.Require<Line>();
        line.timeX = timeX;
        var steps = new List<(double Time, int Row)>();
        game.Host.AfterFrame += world =>
        {
            // iter runs one ahead of the row, so iter - 1 is the row reached, and an entry is
            // added only when it differs from the last one.
            if (line.iter - 1 != (steps.Count == 0 ? 0 : steps[^1].Row)) steps.Add((world.Time, line.iter - 1));
        };

        game.StepUntil(() => steps.Count == 4, 9);

        Assert.Equal([1, 2, 3, 4], steps.Select(s => s.Row));
        var moves = game.Host.Audio.Plays.Where(p => p.Clip == SoundClips.Move).Select(p => p.Time - start).ToArray();
        // The waits expected at full pace are 2.1 - 0.1 * level seconds: 2.0 at level 1, 1.8 at
        // level 3 and 1.1 at level 10.
        Assert.Equal(expected, moves, (a, b) => Math.Abs(a - b) < 1e-4);
        Assert.Equal(game.Spawner.YS[4].Position.Y, line.Transform.Position.Y);
    }

    [Theory]
    [InlineData(0, 0f, new[] { 270f, 180f, 90f, 0f })]
    [InlineData(4, 0f, new[] { 90f, 0f, 90f })]
    [InlineData(4, 180f, new[] { 90f, 0f })]
    [InlineData(5, 90f, new[] { 0f, 90f })]
    [InlineData(14, 0f, new[] { 270f, 180f })]
    [InlineData(16, 270f, new[] { 0f, 270f, 0f })]
    [InlineData(16, 90f, new[] { 0f })]
    public void RotatorTurnsAsTheCatalogueSays(int variant, float start, float[] angles)
    {
        using var game = new PlayfieldGame(countdown: false);
        var line = game.Place(variant, column: 4, row: 8, angle: start);
        game.Host.Audio.Clear();

        var turned = new List<float>();
        foreach (var _ in angles)
        {
            // Variant 0 goes down by 90 degrees each time, from 0 round to 270. Variant 4
            // alternates between 90 and 0, and even a start at 180 leads to 90 first.
            line.Rotator();
            turned.Add(line.Transform.EulerAngles.Z);
        }

        Assert.Equal(angles, turned);
        Assert.Equal(Enumerable.Repeat(SoundClips.Rotate, angles.Length), game.Sounds());
    }

    [Fact]
    public void APieceThatMayNotMoveOrTurnStaysAndMakesNoSound()
    {
        using var game = new PlayfieldGame(countdown: false);
        var line = game.Place(0, column: 4, row: 8);
        game.Host.Audio.Clear();
        line.canLeft = line.canRight = line.canRotate = false;

        line.MoveLeft();
        line.MoveRight();
        line.Rotator();

        // Column centres lie at column - 4.5, so column 4 is at X -0.5.
        Assert.Equal((4, -0.5f, 0f), (line.x, line.Transform.Position.X, line.Transform.EulerAngles.Z));
        Assert.Empty(game.Sounds());
    }

    [Fact]
    public void MovesFollowTheColumnAnchorsWithTheMoveSound()
    {
        using var game = new PlayfieldGame(countdown: false);
        var line = game.Place(0, column: 4, row: 8);
        var y = line.Transform.Position.Y;
        game.Host.Audio.Clear();

        line.MoveRight();
        line.MoveRight();
        line.MoveLeft();

        // Two moves right and one left from column 4 end in column 5.
        Assert.Equal(5, line.x);
        Assert.Equal(game.Spawner.XS[5].Position.X, line.Transform.Position.X);
        Assert.Equal(y, line.Transform.Position.Y);
        Assert.Equal(Enumerable.Repeat(SoundClips.Move, 3), game.Sounds());
    }
}
