/*
 * Feeds chosen class numbers to a real game scene through two scripted classifiers, one for
 * figures and one for arrows, and checks what the game does with them: icon, cross, piece, stock,
 * countdown and trace. Classes are queued with Reads before the scrawl, because the drawing is
 * read when the pen lifts. Figure tests scrawl while the game is still choosing; arrow tests call
 * BringIn first, which puts a piece on the board and ends the choosing. Several tests also check
 * that no classifier worker stays open after a reading.
 */
using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Gesture;

/// <summary>The dispatch tables, driven through real taps on the canvas with a classifier that gives exact classes.</summary>
public sealed class ModModelDispatchTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the queued classes, run
    /// counts and open workers start afresh each time. Figure classes run from 0 to 7, and arrow
    /// class 4 lies outside the labelled ones.
    /// </summary>
    private readonly ScriptedClassifier _figures = new(8);
    private readonly ScriptedClassifier _arrows = new(4);

    private GestureGame Start() => new(new GestureClassifiers(_figures, _arrows));

    /// <summary>
    /// The icon is 4 plus the kind that comes in, or plus the drawn kind when nothing can. Drawing
    /// 2 with counters 2 and 3 at 0 and 2 brings in 3 under icon 7; with both at 0 it shows icon 6
    /// crossed out. Kinds 2 and 3 are twins, as are 5 and 6, while 0 and 4 are refused as soon as
    /// their own counter is zero.
    /// </summary>
    public static TheoryData<int, int[], int?, int?, bool> FigureCases => new()
    {
        // drawn class, counters 0..6, icon shown, kind spawned, icon crossed out
        { 0, [1, 1, 1, 1, 1, 1, 1], 4, 0, false },
        { 4, [1, 1, 1, 1, 1, 1, 1], 8, 4, false },
        { 2, [1, 1, 0, 2, 1, 1, 1], 7, 3, false },
        { 3, [1, 1, 1, 0, 1, 1, 1], 6, 2, false },
        { 6, [1, 1, 1, 1, 1, 3, 0], 9, 5, false },
        { 2, [1, 1, 0, 0, 1, 1, 1], 6, null, true },
        { 5, [1, 1, 1, 1, 1, 0, 0], 9, null, true },
        { 0, [0, 1, 1, 1, 1, 1, 1], 4, null, true },
        { 4, [1, 1, 1, 1, 0, 1, 1], 8, null, true },
        { 7, [1, 1, 1, 1, 1, 1, 1], Logo.NotUnderstoodIcon, null, false }, // the classifier's class of non-commands
    };

    /// <summary>
    /// Runs one drawing against a given stock. Without a spawn the game must still be choosing and
    /// the countdown still running, whether the figure was refused or not understood.
    /// </summary>
    [Theory]
    [MemberData(nameof(FigureCases))]
    public void DrawnFigureBringsInItsKindOrItsTwinOrShowsItCrossedOut(int drawnClass, int[] counts, int? icon, int? spawned, bool crossed)
    {
        using var game = Start();
        counts.CopyTo(game.Spawner.FiguresCount, 0);
        _figures.Reads(drawnClass);

        game.Scrawl();
        game.AwaitHandOver(); // a drawing not understood waits for more before its question mark

        Assert.Equal(icon is { } i ? Logo.DefaultSprites()[i] : null, game.Icon.Sprite);
        Assert.Equal(crossed, game.Classifier.Logoty.Require<Logo>().cross!.Enabled);
        Assert.Equal(spawned, game.Piece is { } piece ? VariantCatalogue.KindOf(piece.id) : null);
        Assert.Equal(spawned is null, game.State.Choosing);
        Assert.Equal(spawned is null, game.Countdown.mozhno);
        // Only the kind that came in is charged: when 2 is drawn and 3 spawns, counter 3 goes from
        // 2 to 1 and counter 2 stays 0.
        for (var kind = 0; kind < Spawner.Kinds; kind++)
            Assert.Equal(counts[kind] - (kind == spawned ? 1 : 0), game.Spawner.FiguresCount[kind]);
        var command = spawned is { } k ? $"figure:{k}" : "none";
        // A drawing not understood is traced as class -1, not as the class 7 the classifier gave.
        var traced = icon == Logo.NotUnderstoodIcon ? -1 : drawnClass;
        Assert.Equal([$"\"ev\":\"classify\",\"mode\":\"figures\",\"class\":{traced},\"command\":\"{command}\"}}"], game.Events("classify"));
        Assert.Equal(0, _figures.OpenWorkers);
    }

    /// <summary>
    /// A refusal must not use up the player's turn: the icon and cross go after their show time,
    /// and the only spawn traced is the countdown's.
    /// </summary>
    [Fact]
    public void UsedUpKindWithNoTwinLeftKeepsTheCountdownRunningUntilItBringsInAFigure()
    {
        using var game = Start();
        game.Spawner.FiguresCount[2] = game.Spawner.FiguresCount[3] = 0;
        _figures.Reads(2);

        game.Scrawl();
        game.Host.RunSeconds(Logo.ShowTime + 0.1);

        Assert.Null(game.Icon.Sprite);
        Assert.False(game.Classifier.Logoty.Require<Logo>().cross!.Enabled);
        Assert.True(game.Host.RunUntil(() => game.Piece is not null, 6));
        Assert.EndsWith("\"by\":\"countdown\"}", game.Events("spawn").Single());
    }

    /// <summary>
    /// The second class counts only when the first is 2, sideways: 1 then means right, while 0 and
    /// 2 both mean left.
    /// </summary>
    public static TheoryData<int, int, int, int, int> ArrowCases => new()
    {
        // variant, first class, second class, icon, column change
        { 1, 0, 0, Logo.CommandIcon(PieceCommand.Turn), 0 },
        { 1, 2, 1, Logo.CommandIcon(PieceCommand.Right), +1 },
        { 1, 2, 0, Logo.CommandIcon(PieceCommand.Left), -1 },
        { 1, 2, 2, Logo.CommandIcon(PieceCommand.Left), -1 },
    };

    [Theory]
    [MemberData(nameof(ArrowCases))]
    public void ArrowTurnsOrMovesTheFallingPieceAndShowsItsIcon(int variant, int first, int second, int icon, int shift)
    {
        using var game = Start();
        var line = BringIn(game, variant);
        // Taken before the scrawl, since the checks compare against the column and angle the piece
        // had then.
        var (column, angle) = (line.x, line.Transform.EulerAngles.Z);
        _arrows.Reads(first, second);

        game.Scrawl();

        Assert.Equal(Logo.DefaultSprites()[icon], game.Icon.Sprite);
        Assert.Equal(column + shift, line.x);
        Assert.Equal(first == 0, line.Transform.EulerAngles.Z != angle);
        // A turn is settled in one pass; a sideways arrow needs a second pass to find its
        // direction, and the trace still reports the first class.
        Assert.Equal(first == 0 ? 1 : 2, _arrows.Runs);
        Assert.Equal(0, _arrows.OpenWorkers);
        var command = icon == Logo.CommandIcon(PieceCommand.Turn) ? "rotate" : icon == Logo.CommandIcon(PieceCommand.Right) ? "right" : "left";
        Assert.Equal([$"\"ev\":\"classify\",\"mode\":\"arrows\",\"class\":{first},\"command\":\"{command}\"}}"], game.Events("classify"));
    }

    [Fact]
    public void UpArrowLeavesTheSquareFigureUnturnedButShowsTheIcon()
    {
        using var game = Start();
        var line = BringIn(game, VariantCatalogue.Of(4)[0]);
        // Counted beforehand so that only a rotate sound caused by this arrow would make the check
        // fail.
        var rotateSounds = game.Host.Audio.Plays.Count(p => p.Clip == SoundClips.Rotate);
        _arrows.Reads(0);

        game.Scrawl();

        Assert.Equal(Logo.DefaultSprites()[Logo.CommandIcon(PieceCommand.Turn)], game.Icon.Sprite);
        Assert.Equal(0f, line.Transform.EulerAngles.Z);
        Assert.Equal(rotateSounds, game.Host.Audio.Plays.Count(p => p.Clip == SoundClips.Rotate));
    }

    [Fact]
    public void DownArrowMakesThePieceStepTwentyTimesFasterFromItsNextStep()
    {
        using var game = Start();
        var line = BringIn(game, 1);
        _arrows.Reads(1);

        game.Scrawl();

        // Checked right after the release, so this proves the factor was set, not that the piece
        // has already stepped faster.
        Assert.Equal(PieceCommands.DropTimeFactor, line.timeX);
        Assert.Equal(Logo.DefaultSprites()[Logo.CommandIcon(PieceCommand.Drop)], game.Icon.Sprite);
        Assert.Equal(["\"ev\":\"classify\",\"mode\":\"arrows\",\"class\":1,\"command\":\"drop\"}"], game.Events("classify"));
    }

    [Fact]
    public void ClassWithoutALabelIsAnErrorThatKeepsTheDrawingAndTheGameGoesOn()
    {
        using var game = Start();
        // The error is provoked on purpose, so it has to be counted in ErrorCount while the game
        // goes on stepping.
        game.World.StrictErrors = false;
        var line = BringIn(game, 1);
        var column = line.x;
        _arrows.Reads(4, 0, 2, 1); // the first reading's second pass runs before its class is found unlabelled

        game.Scrawl(60, 60);
        var kept = game.Paint.text;
        // A snapshot is needed because the kept texture is inked again by the second scrawl. The
        // strokes run over x 10 to 110 at y 60 and x 110 to 210 at y 160, so they do not cover
        // each other and the ink must grow.
        var firstScrawl = kept.GetPixels32();

        Assert.Equal(1, game.World.ErrorCount);
        Assert.Null(game.Icon.Sprite);
        Assert.Equal(column, line.x);
        Assert.Equal(0, _arrows.OpenWorkers);
        Assert.Null(game.Classifier.engine);
        Assert.Empty(game.Events("classify"));
        Assert.NotEqual(0, game.InkedPixels());

        game.Scrawl(160, 160);

        // The second scrawl reads 2 then 1, a right arrow, so the piece moves one column. A
        // successful reading gives the canvas a new blank texture, which leaves the old one to be
        // inspected.
        Assert.Equal(column + 1, line.x);
        Assert.NotSame(kept, game.Paint.text);
        Assert.Equal(0, game.InkedPixels());
        // The kept drawing holds the first scrawl and the second one over it.
        var both = kept.GetPixels32();
        Assert.All(Enumerable.Range(0, both.Length).Where(i => firstScrawl[i] != Color32.White), i => Assert.NotEqual(Color32.White, both[i]));
        Assert.True(both.Count(p => p != Color32.White) > firstScrawl.Count(p => p != Color32.White), "the second scrawl was not added");
    }

    [Fact]
    public void EachIconIsHeldItsWholeTimeUnlessTheNextDrawingBeginsFirst()
    {
        using var game = Start();
        BringIn(game, 1);
        _arrows.Reads(0, 1);
        var icons = new List<(double Time, string? Key)>();
        // Notes the icon only when it changes, so the list holds one entry per change with the
        // time of its frame, starting with no icon.
        game.Host.AfterFrame += world =>
        {
            var key = game.Icon.Sprite?.Key;
            if (icons.Count == 0 || icons[^1].Key != key) icons.Add((world.Time, key));
        };

        game.Scrawl();
        game.Host.Step(29); // the next press comes half a second after the first hand-over
        game.Scrawl();
        game.Host.RunSeconds(1);

        var step = game.Host.Options.FixedStep;
        Assert.Equal([null, SpriteKeys.IconRotate, null, SpriteKeys.IconDrop, null], icons.Select(i => i.Key));
        Assert.Equal(0.5, icons[2].Time - icons[1].Time, 6); // gone at the press, before its time was up
        // Eleven points take eleven frames, the first being the press that removed the old icon,
        // and the lift comes in the frame after them: 11 steps between the two entries.
        Assert.Equal(GestureGame.ScrawlStroke().Points.Count * step, icons[3].Time - icons[2].Time, 6); // read at its release
        Assert.InRange(icons[4].Time - icons[3].Time, Logo.ShowTime - 1e-6, Logo.ShowTime + step + 1e-6); // not cut short by the first icon's time
    }

    public static TheoryData<string, int, string, bool> CommandsAtTheWall => new()
    {
        // where the piece stands, what is read (20: sideways, its turned copy read as drop, so right), command, refused
        { "left wall", 2, "left", true },
        { "left wall", 0, "rotate", true },
        { "left wall", 20, "right", false },
        { "right wall", 20, "right", true },
        { "right wall", 2, "left", false },
        { "on the floor", 1, "drop", true },
    };

    /// <summary>
    /// Puts the piece where a command can or cannot be carried out, then checks that a refused one
    /// still shows its icon, but crossed out.
    /// </summary>
    [Theory]
    [MemberData(nameof(CommandsAtTheWall))]
    public void CommandThePieceRefusesShowsItsIconCrossedOut(string where, int read, string command, bool refused)
    {
        using var game = Start();
        var line = BringIn(game, 4); // the straight figure lying flat
        // On the floor, the piece falls fast until canDown turns false. At a wall, the loop body
        // is empty because the move itself does the work, repeated until it returns false.
        if (where == "on the floor")
        {
            line.timeX = PieceCommands.DropTimeFactor;
            game.StepUntil(() => !line.canDown, 5);
        }
        else while (where == "left wall" ? line.MoveLeft() : line.MoveRight()) { }
        game.Host.Step(); // the wall's contact comes in the frame's contact pass
        var (column, angle) = (line.x, line.Transform.EulerAngles.Z);
        // The code 20 is split into classes 2 and 1, a right arrow; a plain 2 is followed by 0,
        // which makes it left.
        _arrows.Reads(read == 20 ? 2 : read, read == 20 ? 1 : 0);

        game.Scrawl();

        var icon = command switch { "left" => Logo.CommandIcon(PieceCommand.Left), "right" => Logo.CommandIcon(PieceCommand.Right), "rotate" => Logo.CommandIcon(PieceCommand.Turn), _ => Logo.CommandIcon(PieceCommand.Drop) };
        Assert.Equal(Logo.DefaultSprites()[icon], game.Icon.Sprite);
        Assert.Equal(refused, game.Classifier.Logoty.Require<Logo>().cross!.Enabled);
        // Refused means column and angle are both unchanged. Drop is left out because it alters
        // neither, even when accepted.
        if (command != "drop") Assert.Equal(refused, (line.x, line.Transform.EulerAngles.Z) == (column, angle));
        Assert.EndsWith($"\"command\":\"{command}\"{(refused ? ",\"refused\":true" : "")}}}", game.Events("classify").Single());
    }

    [Fact]
    public void UnloadingTheSceneReleasesAWorkerStillHeld()
    {
        using var game = Start();
        // Finished readings leave no worker open, so one is planted here for the scene change to
        // release.
        game.Classifier.engine = _figures.CreateWorker();

        game.World.LoadScene(SceneIndex.Menu);
        game.Host.Step();

        Assert.Equal(0, _figures.OpenWorkers);
    }

    [Fact]
    public void SetUpTakesTheLabelsAndStartsTheFirstCountdownOnce()
    {
        using var game = Start();

        Assert.Equal(_figures.Labels, game.Classifier.labels_figures);
        Assert.Equal(_arrows.Labels, game.Classifier.labels_arrows);
        Assert.Equal(60, game.World.TargetFrameRate);
        // The countdown brings a piece in at 6 seconds, so 6.5 leaves some slack. The further
        // second gives a wrongly repeated start the time to be heard.
        Assert.True(game.Host.RunUntil(() => game.Piece is not null, 6.5));
        Assert.Single(game.Events("spawn"));
        game.Host.RunSeconds(1);
        Assert.Single(game.Host.Audio.Plays, p => p.Clip == SoundClips.TickStart);
    }

    /// <summary>A piece of one variant falling in column 4, as if a drawing had brought it in.</summary>
    private static Line BringIn(GestureGame game, int variant)
    {
        // The countdown is stopped so it cannot bring in a second piece, and Choosing is cleared
        // so the next drawing is read as an arrow.
        game.Countdown.Stopper();
        game.State.Choosing = false;
        var piece = game.World.Instantiate(game.Spawner.Figures[variant], game.Root);
        var line = piece.Require<Line>();
        line.X_Coordinates = game.Spawner.XS;
        line.Y_Coordinates = game.Spawner.YS;
        game.Spawner.CurrentPiece = piece;
        game.Host.Step();
        // The column index and the position are set together, as they must agree; column 4 leaves
        // room to move either way.
        line.x = 4;
        piece.Transform.Position = new(game.Spawner.XS[4].Position.X, piece.Transform.Position.Y, Line.Depth);
        game.Host.Step();
        return line;
    }
}
