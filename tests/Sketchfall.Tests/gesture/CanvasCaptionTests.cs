/*
 * Puts the game scene into one of three moments, lets a frame pass and compares the caption beside
 * the canvas in English and Russian.
 */
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Gesture;

/// <summary>The caption beside the canvas says what a drawing does now, in the player's language, and nothing under a panel.</summary>
public sealed class CanvasCaptionTests
{
    public enum Moment { AwaitingFigure, PieceFalling, Paused }

    /// <summary>
    /// While paused the expected caption is a single space, not an empty string, in both languages.
    /// </summary>
    public static TheoryData<string, Moment, string> Cases => new()
    {
        { "en", Moment.AwaitingFigure, "Draw a figure" },
        { "en", Moment.PieceFalling, "Draw an arrow" },
        { "en", Moment.Paused, " " },
        { "ru", Moment.AwaitingFigure, "Нарисуйте фигуру" },
        { "ru", Moment.PieceFalling, "Нарисуйте стрелку" },
        { "ru", Moment.Paused, " " },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void CaptionSaysWhatTheCanvasExpects(string language, Moment moment, string caption)
    {
        using var host = TestGame.Start(SceneIndex.Game, language: language);
        host.Step();
        var game = new GameKit(host);
        if (moment == Moment.PieceFalling) game.Spawner.Spawn(1);
        if (moment == Moment.Paused) game.Click(game.PauseButton);

        // The caption is read only after this frame, which gives the scene time to react to the
        // spawn or the pause.
        host.Step();

        Assert.Equal(caption, game.Scene.Caption.Text);
    }
}
