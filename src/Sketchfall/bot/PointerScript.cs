using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Scenes;

namespace Sketchfall.Bot;

/// <summary>
/// Plays one press at a time through a scripted pointer: pressed at the first point, moved one point per frame,
/// released in the frame after the last, so every stroke is one hand-over.
/// </summary>
public sealed class PointerScript(ScriptedPointer pointer)
{
    private readonly Queue<Vector2> _points = new();
    private bool _releasePending;

    public ScriptedPointer Pointer { get; } = pointer;

    /// <summary>True while a press is under way: its points or its release are still to come.</summary>
    public bool Busy => _points.Count > 0 || _releasePending;

    public void Begin(IEnumerable<Vector2> screenPoints)
    {
        if (Busy) throw new InvalidOperationException("A press is still under way.");
        foreach (var point in screenPoints) _points.Enqueue(point);
        _releasePending = _points.Count > 0;
    }

    /// <summary>Starts a stroke given in canvas pixels on the game's drawing canvas; false (and nothing starts) when there is no canvas.</summary>
    public bool StrokeOnCanvas(World world, IEnumerable<Vector2> canvasPixels)
    {
        if (CanvasOf(world) is not { } canvas) return false;
        StrokeOn(world, canvas, canvasPixels);
        return true;
    }

    /// <summary>Starts a stroke given in canvas pixels on a canvas of any scene.</summary>
    public void StrokeOn(World world, SceneObject canvas, IEnumerable<Vector2> canvasPixels) =>
        Begin(canvasPixels.Select(p => CanvasToScreen.Map(world, canvas, p)));

    /// <summary>Starts a tap on the middle of a button.</summary>
    public void Press(World world, SceneObject button) => Begin([ScreenButtons.ScreenOf(world, button)]);

    /// <summary>
    /// The game scene when it is open to play (no panel up); otherwise null, after starting the press of the button
    /// that gets back to play when one stands in the way (the ad's close, the menu's start, a panel's first button).
    /// </summary>
    public GameSceneParts? OpenGame(World world)
    {
        if (world.MainCamera is null) return null;
        if (ScreenButtons.ToCarryOn(world, out var scene) is { } button) { Press(world, button); return null; }
        var paused = GameState.Of(world).Paused;
        return scene is null || paused ? null : scene;
    }

    /// <summary>True when the scene has a drawing canvas to draw on.</summary>
    public static bool HasCanvas(World world) => CanvasOf(world) is not null;

    private static SceneObject? CanvasOf(World world) => GameSceneParts.Find(world)?.Canvas;

    /// <summary>Sets the pointer for the coming frame.</summary>
    public void Advance()
    {
        if (_points.TryDequeue(out var point))
        {
            if (Pointer.Held) Pointer.MoveTo(point);
            else Pointer.Press(point);
            return;
        }
        if (!_releasePending) return;
        Pointer.Release();
        _releasePending = false;
    }

    /// <summary>Drops what is left of the press and lifts the pointer.</summary>
    public void Cancel()
    {
        _points.Clear();
        _releasePending = false;
        Pointer.Release();
    }
}
