using Sketchfall.Bot;
using Sketchfall.Engine;
using Sketchfall.Hand;
using Sketchfall.Playfield;

namespace Sketchfall.Benchmarks;

/// <summary>
/// Plays one round of drawings on the game's canvas again and again, through the host's scripted pointer before
/// every frame: each drawing one point a frame, released the frame after its last point (so each is handed
/// over), then a rest. The round ends with a drawing broken off by a pause (Esc) with the pen still down, which
/// drops it unread, and the resume. The round is laid out frame by frame up front, so the pen allocates nothing
/// while it plays.
/// </summary>
public sealed class HandOverPen
{
    private const int RestFrames = 6;
    private const int PausedFrames = 10;

    private readonly HeadlessHost _host;
    private readonly PenFrame[] _round;
    private int _next;
    private bool _handingOver;
    private long _routinesBefore;

    public HandOverPen(HeadlessGame game, IReadOnlyList<Sketch> handedOver, Sketch droppedUnderPause)
    {
        _host = game.Host;
        var canvas = game.Scene.Canvas;
        var round = new List<PenFrame>();
        void Rest(int frames) => round.AddRange(Enumerable.Repeat(new PenFrame(false, default, false), frames));
        foreach (var stroke in handedOver.SelectMany(s => s.Strokes))
        {
            round.AddRange(stroke.Points.Select(p => new PenFrame(true, CanvasToScreen.Map(game.World, canvas, p), false)));
            Rest(RestFrames);
        }
        var dropped = droppedUnderPause.Strokes[0].Points;
        var part = dropped.Take(Math.Max(1, dropped.Count / 2)).Select(p => new PenFrame(true, CanvasToScreen.Map(game.World, canvas, p), false)).ToList();
        round.AddRange(part);
        round.Add(part[^1] with { Escape = true });
        round.AddRange(Enumerable.Repeat(part[^1], PausedFrames));
        Rest(RestFrames);
        round.Add(new PenFrame(false, default, true));
        Rest(RestFrames);
        _round = [.. round];
        _host.BeforeFrame += Play;
        _host.AfterFrame += Count;
    }

    /// <summary>Drawings handed over so far.</summary>
    public int HandOvers { get; private set; }

    /// <summary>Of those, the ones whose frame started no routine: a steady frame, which must allocate nothing.</summary>
    public int SteadyHandOvers { get; private set; }

    /// <summary>Drawings dropped under a pause so far.</summary>
    public int Dropped { get; private set; }

    private void Play(World world)
    {
        var frame = _round[_next % _round.Length];
        var before = _round[(_next + _round.Length - 1) % _round.Length];
        _next++;
        var pointer = _host.Pointer;
        if (!frame.Held) pointer.Release();
        else if (pointer.Held) pointer.MoveTo(frame.At);
        else pointer.Press(frame.At);
        if (frame.Escape) _host.Keys.Press(Key.Escape);
        // A release after a pause in the drawing drops it; any other release hands it over.
        _handingOver = before.Held && !frame.Held && !GameState.Of(world).Paused;
        if (before.Held && !frame.Held && !_handingOver) Dropped++;
        _routinesBefore = world.Routines.Started;
    }

    private void Count(World world)
    {
        if (!_handingOver) return;
        HandOvers++;
        if (world.Routines.Started == _routinesBefore) SteadyHandOvers++;
    }
}
