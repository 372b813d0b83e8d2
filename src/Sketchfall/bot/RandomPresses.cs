using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Scenes;

namespace Sketchfall.Bot;

/// <summary>
/// A restless second hand for long runs: now and then, while the bot is between presses, it taps the pause
/// button, a shown panel button (continue, new game, menu) or a random spot of the canvas, so play gets
/// paused, restarted and fed scribbles at odd moments. Seeded, so a run replays.
/// </summary>
public sealed class RandomPresses(ScriptedPointer pointer, int seed, float chancePerFrame)
{
    private readonly PointerScript _script = new(pointer);
    private readonly SeededRandom _random = new(seed);

    public bool Busy => _script.Busy;

    /// <summary>Taps made so far.</summary>
    public int Presses { get; private set; }

    /// <summary>Sets the pointer for the coming frame when a tap is under way or one starts now; false leaves the pointer to the bot.</summary>
    public bool BeforeFrame(World world, bool botBusy)
    {
        if (_script.Busy) { _script.Advance(); return true; }
        if (botBusy || world.MainCamera is null || _random.Range(0f, 1f) >= chancePerFrame) return false;
        if (Target(world) is not { } at) return false;
        _script.Begin([at]);
        _script.Advance();
        Presses++;
        return true;
    }

    private Vector2? Target(World world)
    {
        if (GameSceneParts.Find(world) is not { } scene) return null;
        // The canvas side only moves things in a wide window; a headless game has no window shape to change. The
        // starting figures would change the games that follow: a long run plays the game as designed.
        var panelButtons = ScreenButtons.ShownUnder(scene.PausePanel.Panel).Concat(ScreenButtons.ShownUnder(scene.GameOver.Panel))
            .Where(button => button != scene.PausePanel.CanvasLeft.Button && button != scene.PausePanel.StartFigures.Button).ToList();
        return _random.Range(0, 3) switch
        {
            0 when panelButtons.Count > 0 => ScreenButtons.ScreenOf(world, panelButtons[_random.Range(0, panelButtons.Count)]),
            1 => CanvasSpot(world, scene.Paint),
            _ => ScreenButtons.ScreenOf(world, scene.PauseButton),
        };
    }

    private Vector2 CanvasSpot(World world, Paint paint) =>
        CanvasToScreen.Map(world, paint.Owner, new(_random.Range(0, paint._textureSize), _random.Range(0, paint._textureSize)));
}
