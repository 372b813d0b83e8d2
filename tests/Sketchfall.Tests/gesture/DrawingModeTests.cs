using Sketchfall.Gesture;
using Sketchfall.Hand;
using Sketchfall.Playfield;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Gesture;

/// <summary>
/// A drawing is read in the mode it began in, whatever the game does under the pen: the countdown's end waits for
/// a figure being drawn, and an arrow whose piece locked before the release brings nothing in.
/// </summary>
public sealed class DrawingModeTests
{
    /// <summary>A countdown left alone brings a piece in at 6 s: six ticks of a second.</summary>
    private const double CountdownEnd = 6.0;

    public static TheoryData<int, FigureStyle> LateFigures => new()
    {
        { 4, FigureStyle.Outline }, // the outline that used to be read as a left arrow
        { 2, FigureStyle.CentreLine },
    };

    [Theory]
    [MemberData(nameof(LateFigures))]
    public void FigureBegunInTheCountdownsLastSecondIsReadAsThatFigure(int kind, FigureStyle style)
    {
        using var game = new GestureGame(seed: 3);
        game.Host.RunSeconds(CountdownEnd - 1 - game.World.Time);

        game.Trace(new DrawingSynthesizer(100 + kind).Figure(kind, 0, style, oneStroke: true, extent: 150f).Strokes[0]);
        game.Host.RunSeconds(CountdownEnd + 0.5 - game.World.Time); // the pen still down past the countdown's end
        Assert.Null(game.Piece);
        Assert.Equal("0", SceneKit.TextOf(game.Countdown.Owner));
        game.Lift();

        Assert.Equal(kind, VariantCatalogue.KindOf(game.Piece!.id));
        Assert.Equal(
            [$"\"ev\":\"classify\",\"mode\":\"figures\",\"class\":{kind},\"command\":\"figure:{kind}\"}}", $"\"ev\":\"spawn\",\"kind\":{kind},\"variant\":{game.Piece.id},\"by\":\"drawing\"}}"],
            game.Events("classify", "spawn"));
        game.Host.RunSeconds(2);
        Assert.Single(game.Events("spawn"));
    }

    /// <summary>Pressed with a second and a half, or half a second, of the countdown left; held for three seconds.</summary>
    [Theory]
    [InlineData(4.5, 1.0)]
    [InlineData(5.5, 0.5)]
    public void RefusedFigureLeavesTheCountdownTheTimeItHadLeftInItsLastTick(double pressedAt, double leftAfterRelease)
    {
        var figures = new ScriptedClassifier(7).Reads(4);
        using var game = new GestureGame(new GestureClassifiers(figures, new ScriptedClassifier(3)));
        game.Spawner.FiguresCount[4] = 0; // the square is used up and has no twin: refused
        game.Host.RunSeconds(pressedAt - game.World.Time);

        game.Trace(GestureGame.ScrawlStroke());
        game.Host.RunSeconds(3);
        Assert.Null(game.Piece);
        game.Lift();
        var released = game.World.Time;

        Assert.Equal(["\"ev\":\"classify\",\"mode\":\"figures\",\"class\":4,\"command\":\"none\"}"], game.Events("classify"));
        Assert.True(game.Host.RunUntil(() => game.Piece is not null, 2));
        Assert.InRange(game.World.Time - released, leftAfterRelease - 0.05, leftAfterRelease + 0.06);
        Assert.EndsWith("\"by\":\"countdown\"}", game.Events("spawn").Single());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ArrowBegunBeforeItsPieceLocksIsNotReadAsAFigure(bool multiStroke)
    {
        var figures = new ScriptedClassifier(7).Reads(1); // read as a figure, it would bring in a straight one
        var arrows = new ScriptedClassifier(3).Reads(0);
        using var game = new GestureGame(new GestureClassifiers(figures, arrows), multiStroke: multiStroke);
        game.Countdown.Stopper();
        game.Spawner.Spawn(0);
        game.Piece!.timeX = PieceCommands.DropTimeFactor;

        game.Trace(GestureGame.ScrawlStroke());
        game.StepUntil(() => game.State.Choosing, 5);
        game.Host.Step(10);
        game.Lift();
        game.Host.RunSeconds(Paint.MultiStrokeWait + 0.1);

        Assert.Equal(0, figures.Runs);
        Assert.Null(game.Piece);
        Assert.Equal(["\"ev\":\"classify\",\"mode\":\"arrows\",\"class\":0,\"command\":\"none\"}"], game.Events("classify"));
        Assert.Equal(SpriteKeys.IconRotate, game.Icon.Sprite?.Key);
        Assert.True(game.Classifier.Logoty.Require<Logo>().cross!.Enabled);
        Assert.True(game.Countdown.mozhno);
        Assert.Single(game.Events("spawn"));
    }
}
