using Sketchfall.Engine;
using Sketchfall.Hand;
using Sketchfall.Playfield;
using Sketchfall.Scenes;

namespace Sketchfall.Bot;

/// <summary>
/// A restless player with no plan: it draws a random figure when one is awaited, and while the piece falls it
/// draws random arrows (turn, drop, left, right) with random pauses between them, so commands reach the piece
/// against the walls, beside blocks and near the floor. Some arrows are timed so that their release is handed
/// over in the very frame the piece's step is due. Three pieces in four (with the figure after each), or the share
/// the caller asks for, are left to the planning bot instead, so rows fill, clear and set off cascades, which
/// random play alone never reaches before the inventory runs dry. Every command goes through the pointer, the canvas and the classifiers, as a
/// player's would; panels and the advertisement card are pressed through.
/// </summary>
public sealed class RandomSteering : IPointerPlayer
{
    private const int MostFramesBetween = 40;
    private const float StepFrameChance = 0.5f;

    /// <summary>The share of pieces left to the planning bot unless the caller asks for another.</summary>
    public const float DefaultPlannedShare = 0.75f;

    private readonly PointerScript _script;
    private readonly IRandomSource _random;
    private readonly DrawingSynthesizer _hand;
    private readonly double _frameTime;
    private readonly AutoPlayer _planner;
    private readonly float _plannedShare;
    private Sketch? _timed;
    private int _wait;
    private SceneObject? _turnOf;
    private bool _plannedTurn;

    /// <param name="frameTime">The length of one world step, to time arrows for the frame of a step.</param>
    /// <param name="plannedShare">The chance that a piece, and the figure after it, is left to the planning bot.</param>
    public RandomSteering(ScriptedPointer pointer, int seed, double frameTime, float plannedShare = DefaultPlannedShare)
    {
        _plannedShare = plannedShare;
        _script = new PointerScript(pointer);
        _random = new SeededRandom(seed);
        _hand = new DrawingSynthesizer(_random);
        _frameTime = frameTime;
        _planner = new AutoPlayer(pointer, seed ^ 0x3a7d, BotPace.Brisk);
    }

    public ScriptedPointer Pointer => _script.Pointer;

    public bool Busy => _script.Busy || _wait > 0 || _planner.Busy;

    /// <summary>Commands drawn on the canvas so far, figures and arrows.</summary>
    public int Strokes { get; private set; }

    public void BeforeFrame(World world)
    {
        if (_script.Busy)
        {
            _script.Advance();
            if (!_script.Busy) _wait = _random.Range(0, MostFramesBetween + 1);
            return;
        }
        if (_wait > 0) { _wait--; return; }
        if (_planner.Busy || (_timed is null && PlannedTurn(world)))
        {
            _planner.BeforeFrame(world);
            return;
        }
        if (_timed is { } timed)
        {
            _timed = null;
            DrawOnCanvas(world, timed);
        }
        else Decide(world);
        if (_script.Busy) _script.Advance();
    }

    public void Interrupt()
    {
        _script.Cancel();
        _planner.Interrupt();
        _timed = null;
    }

    /// <summary>Whether the planning bot has this turn: a piece and the figure drawn after it, drawn lots for at each spawn.</summary>
    private bool PlannedTurn(World world)
    {
        var piece = GameSceneParts.Find(world)?.Spawner.CurrentPiece;
        if (!ReferenceEquals(piece, _turnOf))
        {
            _turnOf = piece;
            _plannedTurn = _random.Chance(_plannedShare);
        }
        return _plannedTurn;
    }

    private void Decide(World world)
    {
        if (_script.OpenGame(world) is not { } scene) return;
        var spawner = scene.Spawner;
        if (GameState.Of(world).Choosing) DrawOnCanvas(world, RandomFigure());
        else if (spawner.CurrentPiece is { IsAlive: true } piece) SteerAtRandom(world, piece.Require<Line>(), spawner.Lvl);
    }

    private Sketch RandomFigure()
    {
        var style = _random.Chance(0.5f) ? FigureStyle.Outline : FigureStyle.CentreLine;
        return _hand.Figure(_random.Range(0, Spawner.Kinds), _random.Range(0, 4), style, oneStroke: true, extent: _random.Range(140f, 170f));
    }

    /// <summary>A random arrow, now or timed so that its release comes in the frame of the piece's next step.</summary>
    private void SteerAtRandom(World world, Line piece, int level)
    {
        var arrow = _hand.Arrow(RandomDirection(), oneStroke: true, length: _random.Range(120f, 160f));
        if (_random.Chance(StepFrameChance) && piece.NextStepAt is { } due)
        {
            // Frames counted from this one (0): the timed stroke is pressed the frame after the wait and released
            // one frame after its last point; a step comes in the first frame whose end reaches its moment. A
            // step too near for the stroke is let go, and the one after it taken, at the pace the piece has now.
            var releaseFrame = arrow.Strokes[0].Points.Count + 1;
            while ((int)Math.Ceiling((due - world.Time) / _frameTime - 1e-6) - 1 < releaseFrame) due += piece.StepTime(level);
            _timed = arrow;
            _wait = (int)Math.Ceiling((due - world.Time) / _frameTime - 1e-6) - 1 - releaseFrame;
            return;
        }
        DrawOnCanvas(world, arrow);
    }

    private PieceCommand RandomDirection() => _random.Range(0, 20) switch
    {
        < 7 => PieceCommand.Turn,
        < 12 => PieceCommand.Left,
        < 17 => PieceCommand.Right,
        _ => PieceCommand.Drop,
    };

    private void DrawOnCanvas(World world, Sketch sketch)
    {
        if (_script.StrokeOnCanvas(world, sketch.Strokes[0].Points)) Strokes++;
    }
}
