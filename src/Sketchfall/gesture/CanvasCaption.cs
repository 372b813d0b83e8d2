using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Texts;

namespace Sketchfall.Gesture;

/// <summary>
/// The line beside the canvas that says what a drawing does now: bring in a figure while one is awaited,
/// steer with an arrow while a piece falls, and nothing while a panel stops play. It only shows; no rule reads it.
/// </summary>
public sealed class CanvasCaption : Component
{
    private GameTexts _texts = null!;
    private GameState? _game;

    protected override void Start() => _texts = TextTables.Of(World);

    protected override void Update()
    {
        // Looked up once: the world keeps one state for as long as it lives.
        var game = _game ??= GameState.Of(World);
        Owner.Require<TextLabel>().Text = game.Paused ? " " : game.Choosing ? _texts.CaptionFigure : _texts.CaptionArrow;
    }
}
