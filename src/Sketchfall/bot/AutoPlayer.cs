using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Hand;
using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// Plays the game as a player would, through the pointer alone: it draws a figure when one is awaited and
/// arrows while a piece falls, one stroke per command, and presses the buttons of the menu, the panels and the
/// advertisement card to keep going. It reads the game only to decide. Call <see cref="BeforeFrame"/> before
/// every world step: it sets the pointer that the step samples.
/// </summary>
public sealed class AutoPlayer : IPointerPlayer
{
    private readonly PointerScript _script;
    private readonly DrawingSynthesizer _hand;
    private readonly IRandomSource _random;
    private readonly BotPace _pace;
    private readonly IBotPlanner _planner;
    private int _wait;

    public AutoPlayer(ScriptedPointer pointer, int seed, BotPace pace, IBotPlanner? planner = null)
    {
        _script = new PointerScript(pointer);
        _random = new SeededRandom(seed);
        _hand = new DrawingSynthesizer(_random);
        _pace = pace;
        _planner = planner ?? BotPlannerNames.Create(BotPlannerNames.Lookahead);
    }

    public ScriptedPointer Pointer => _script.Pointer;

    /// <summary>True while a press is under way or the bot is waiting for its effect; others may take the pointer only when this is false.</summary>
    public bool Busy => _script.Busy || _wait > 0;

    /// <summary>Strokes drawn on the canvas so far, figures and arrows.</summary>
    public int Strokes { get; private set; }

    public void BeforeFrame(World world)
    {
        if (_script.Busy)
        {
            _script.Advance();
            if (!_script.Busy) _wait = _pace.FramesBetweenPresses;
            return;
        }
        if (_wait > 0) { _wait--; return; }
        Decide(world);
        if (_script.Busy) _script.Advance();
    }

    /// <summary>Lets go of the pointer and forgets any stroke under way, as after someone else used it.</summary>
    public void Interrupt() => _script.Cancel();

    private void Decide(World world)
    {
        // A drawing the game did not understand waits for a further stroke; the next one would only join it.
        if (_script.OpenGame(world) is not { } scene || scene.Paint.DrawingUnderWay) return;
        var spawner = scene.Spawner;
        if (GameState.Of(world).Choosing) DrawFigure(world, spawner);
        else if (spawner.CurrentPiece is { IsAlive: true } piece && _planner.NextArrow(world, piece.Require<Line>()) is { } arrow) DrawArrow(world, arrow);
    }

    private void DrawFigure(World world, Spawner spawner)
    {
        if (_planner.FigureToDraw(world, spawner) is not { } kind) return;
        var style = _random.Chance(0.5f) ? FigureStyle.Outline : FigureStyle.CentreLine;
        var sketch = _hand.Figure(kind, _random.Range(0, 4), style, oneStroke: true, extent: _random.Range(140f, 170f));
        DrawOnCanvas(world, sketch);
    }

    private void DrawArrow(World world, PieceCommand direction) =>
        DrawOnCanvas(world, _hand.Arrow(direction, oneStroke: true, length: _random.Range(120f, 160f)));

    private void DrawOnCanvas(World world, Sketch sketch)
    {
        // The canvas is looked for before the stroke is retimed, so no random draw is spent on a stroke that is never drawn.
        if (!PointerScript.HasCanvas(world)) return;
        IReadOnlyList<Vector2> points = sketch.Strokes[0].Points;
        if (_pace.StrokeFrames is var (fewest, most)) points = StrokeRetiming.Retime(points, _random.Range(fewest, most + 1));
        if (_script.StrokeOnCanvas(world, points)) Strokes++;
    }
}
