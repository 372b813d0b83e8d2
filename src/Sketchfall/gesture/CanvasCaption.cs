using Sketchfall.Engine;
using Sketchfall.Flow;

namespace Sketchfall.Gesture;

/// <summary>
/// The line beside the canvas that says what a drawing does now: bring in a figure while one is awaited,
/// steer with an arrow while a piece falls, and nothing while a panel stops play. It only shows; no rule reads it.
/// </summary>
public sealed class CanvasCaption : Component
{
    private string _figure = EnglishTexts.CaptionFigure;
    private string _arrow = EnglishTexts.CaptionArrow;

    protected override void Start()
    {
        if (!World.Services.Language.Is(RussianTexts.LanguageCode)) return;
        _figure = RussianTexts.CaptionFigure;
        _arrow = RussianTexts.CaptionArrow;
    }

    protected override void Update()
    {
        var game = GameState.Of(World);
        Owner.Require<TextLabel>().Text = game.Paused ? " " : game.Choosing ? _figure : _arrow;
    }
}
