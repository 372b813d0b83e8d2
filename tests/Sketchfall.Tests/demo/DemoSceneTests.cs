/*
 * Drives each demo through DemoRun, which boots the game headless and lets the demo's player set
 * the pointer before each frame. A test steps to a frame, a time or a condition, then compares the
 * world's state with the traced events. One theory runs over all the demos for board soundness and
 * errors; the other tests each look at what one demo promises to show. Time is counted in stepped
 * frames, so the limits given to StepUntil are game frames and not waiting time.
 */
using Sketchfall.Demo;
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Gesture;
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Demo;

/// <summary>Each demo driven headless as the command runs it: it shows what it says it shows, by the game's own rules.</summary>
public sealed class DemoSceneTests
{
    /// <summary>
    /// Built from Demos.All, so a demo added there is covered by the soundness test without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Names() => new(Demos.All.Select(d => d.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryDemoKeepsTheBoardSoundEveryFrameAndRunsWithoutErrors(string name)
    {
        using var run = new DemoRun(name);
        var problems = new List<string>();
        // Hooked up before the first step, so no stepped frame goes unchecked. Violations are
        // gathered and not thrown, which lets a failure show all of them.
        run.Host.AfterFrame += world => problems.AddRange(BoardInvariant.Violations(world));

        run.RunSeconds(15);

        Assert.Empty(problems);
        Assert.Equal((Demos.Find(name)!.Scene, 0), (run.World.CurrentSceneIndex, run.World.ErrorCount));
    }

    [Fact]
    public void PracticeReadsEachOfItsDrawingsAndKeepsTheFigureLast()
    {
        using var run = new DemoRun("practice");
        // A function and not a stored value, so each use looks the reader up in the world as it
        // then stands.
        var reader = () => PracticeReader.Find(run.World)!;

        run.StepUntil(() => reader().Readings == PracticeDemo.Strokes.Count, 20);

        Assert.Equal(PracticeDemo.FigureKind, reader().Last!.Figure.Class);
        Assert.Equal(SpriteKeys.Figure(PracticeDemo.FigureKind), reader().Figures.Rows[0].PictureKey);
        // Practice only reads drawings: even a recognised figure must not bring a piece into play.
        Assert.Empty(run.Events("spawn"));
        var traced = run.Events("practice");
        Assert.Equal(PracticeDemo.Strokes.Count, traced.Count);
        // The trace has to agree with the reader: the last drawing's first figure is the kind that
        // Last holds.
        Assert.Equal(PracticeDemo.FigureKind, traced[^1].GetProperty("figures")[0].GetInt32());
        Assert.Equal("left", traced[1].GetProperty("arrows")[0].GetString());
        // The circle is no command: both classifiers would have the game refuse it.
        Assert.Equal(("not-understood", "not-understood"), (traced[0].GetProperty("figure").GetString(), traced[0].GetProperty("arrow").GetString()));
    }

    [Fact]
    public void CascadeClearsTwiceByGravityAlone()
    {
        using var run = new DemoRun("cascade");

        run.StepUntil(() => run.Events("clear").Count == 2, 8);
        // The second clear is traced while blocks may still be falling or dying. Waiting until no
        // live object has either tag gives a settled board to compare.
        run.StepUntil(() => !run.World.Objects.Any(o => o.IsAlive && o.Tag is Tags.FallenBlockech or Tags.DeathBlock), 5);

        // The lock clears the two bottom rows; the stack drops two rows and the overhang completes the new bottom row.
        Assert.Equal([20, 10], run.Events("clear").Select(e => e.GetProperty("blocks").GetInt32()));
        // One lock for two clears shows that no second piece helped: the second clear came from
        // the falling stack.
        Assert.Single(run.Events("lock"));
        Assert.Equal(40 + 10, run.Stage.Spawner.PointsCount);
        // Only the two bottom rows are compared, ten columns each; three blocks are left in them.
        Assert.Equal(["......#...", "......#..#"], BoardPicture.Rows(run.World)[^2..]);
    }

    [Fact]
    public void PauseStopsTimeWithThePanelUpOverTheStackAndThePiece()
    {
        using var run = new DemoRun("pause");
        // Goes a little past the press, so that the pause is in force before the time and the
        // piece's position are noted.
        run.Step((int)PauseDemo.PressFrame + 2);
        var stage = run.Stage;
        var (time, piece) = (run.World.Time, stage.Piece!.Transform.Position);

        // Frames go on being stepped during the pause; with the time scale at 0 they must move
        // neither the clock nor the piece.
        run.RunSeconds(5);

        Assert.True(stage.Pause.PauseCanv!.ActiveSelf);
        Assert.Equal((true, 0f), (GameState.Of(run.World).Paused, run.World.TimeScale));
        Assert.Equal((time, piece), (run.World.Time, stage.Piece!.Transform.Position));
        Assert.Single(run.Events("pause"));
        Assert.Contains(BoardPicture.Rows(run.World), row => row.Contains(BoardPicture.Settled));
    }

    [Fact]
    public void GameOverShowsThePanelWithTheReason()
    {
        using var run = new DemoRun("gameover");

        run.StepUntil(() => GameSession.Of(run.World).GameOver, 5);
        // One more frame after the flag is set, so the panel is checked once the game has had a
        // frame to react.
        run.Step();

        var pause = run.Stage.Pause;
        Assert.True(pause.Gamover!.ActiveSelf);
        Assert.Equal(EnglishTexts.GameOverStackTop, pause.EndReason!.Require<TextLabel>().Text);
        Assert.Equal((true, 0f), (GameState.Of(run.World).Paused, run.World.TimeScale));
        Assert.Single(run.Events("gameover"));
    }

    [Fact]
    public void HelpShowsTheFirstRunCardEvenHeadlessAndStoresNothing()
    {
        using var run = new DemoRun("help");

        run.RunSeconds(3);

        Assert.True(run.Stage.Pause.FirstTime!.ActiveSelf);
        // World time is still 0 after three seconds of frames, so the game was held from the start
        // and not paused later.
        Assert.Equal((true, 0f, 0.0), (GameState.Of(run.World).Paused, run.World.TimeScale, run.World.Time));
        // Showing the card must not mark it as seen, or running the demo would use up the player's
        // real first run.
        Assert.False(run.Settings.HasKey(SettingKeys.FirstTime));
    }

    [Fact]
    public void CanvasReadsEachScriptedStrokeAsIntendedAndShowsWhatItDid()
    {
        using var run = new DemoRun("canvas");
        // The caption, the fade and the icon are looked up after a first frame. Single also fails
        // if the scene holds two captions or two fades.
        run.Step();
        var caption = run.World.Objects.Single(o => o.GetComponent<CanvasCaption>() is not null).Require<TextLabel>();
        var fade = run.World.Objects.Single(o => o.GetComponent<DrawingFade>() is not null).Require<DrawingFade>();
        var icon = run.Stage.Root.Require<ModModel>().Logoty.Require<SpriteRenderer>();
        run.Step();
        Assert.Equal(EnglishTexts.CaptionFigure, caption.Text);

        run.StepUntil(() => run.Events("classify").Count == 1, 5);
        // The event is traced first; the extra frame lets the caption, icon and fade follow it.
        run.Step();
        Assert.Equal((EnglishTexts.CaptionArrow, SpriteKeys.Figure(CanvasDemo.FigureKind)), (caption.Text, icon.Sprite?.Key));
        Assert.True(fade.Opacity > 0, "the handed-over figure should be fading out over the canvas");

        run.StepUntil(() => run.Events("classify").Count == CanvasDemo.Strokes.Count, 10);
        // Joins mode and command, as in "arrows right", so a stroke read correctly but in the
        // wrong mode still fails. The order must be that of the script.
        Assert.Equal(
            [$"figures figure:{CanvasDemo.FigureKind}", "arrows right", "arrows rotate", "arrows drop"],
            run.Events("classify").Select(e => $"{e.GetProperty("mode").GetString()} {e.GetProperty("command").GetString()}"));
        // Four strokes but one spawn: only the drawn figure makes a piece, and the arrows steer
        // it.
        Assert.Equal("drawing", Assert.Single(run.Events("spawn")).GetProperty("by").GetString());
    }

    [Fact]
    public void WallShowsTheTurnThePieceCannotMakeCrossedOut()
    {
        using var run = new DemoRun("wall");
        run.Step(2);
        var logo = run.Stage.Root.Require<ModModel>().Logoty;
        var piece = run.Stage.Piece!;
        // Column and angle only, since the piece may go on falling and its height would differ.
        var place = (piece.x, piece.Transform.EulerAngles.Z);
        // Proves the premise that the piece touches the wall. The place was noted before this try,
        // so the last check also shows that the try moved nothing.
        Assert.False(piece.MoveLeft()); // against the wall

        run.StepUntil(() => run.Events("classify").Count == 1, 5);

        Assert.Equal("rotate", run.Events("classify")[0].GetProperty("command").GetString());
        // The stroke must be understood as a turn and then refused; a stroke that was not
        // understood would also leave the piece in place.
        Assert.True(run.Events("classify")[0].GetProperty("refused").GetBoolean());
        Assert.Equal(SpriteKeys.IconRotate, logo.Require<SpriteRenderer>().Sprite?.Key);
        Assert.True(logo.Require<Logo>().cross!.Enabled);
        Assert.Equal(place, (piece.x, piece.Transform.EulerAngles.Z));
    }
}
