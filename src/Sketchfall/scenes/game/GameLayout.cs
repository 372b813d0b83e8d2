using System.Numerics;
using Sketchfall.Playfield;

namespace Sketchfall.Scenes.Game;

/// <summary>
/// Where things sit on the game screen, in world units (one unit is one board cell, 30 px on the virtual
/// screen): a slim top bar, the well with the figure counters beside it, and a free square below for drawing.
/// </summary>
public static class GameLayout
{
    /// <summary>
    /// The well's centre, at the world's origin, so a world position is also a position from the well's centre
    /// (<see cref="BoardGeometry.CellCentre"/>, <see cref="BoardGeometry.ColumnAt"/>).
    /// </summary>
    public static readonly Vector2 BoardCentre = Vector2.Zero;

    /// <summary>The camera centre: the well and the counter column side by side, the top bar and the canvas square.</summary>
    public static readonly Vector2 CameraCentre = new(1.8f, -3.6f);

    /// <summary>The drawing canvas: a square of <see cref="CanvasSize"/> units centred under the well.</summary>
    public static readonly Vector2 CanvasCentre = new(0f, -14.8f);
    public const float CanvasSize = 9f;

    /// <summary>The top bar's middle line: score on the left, level, the pause button on the right.</summary>
    public const float TopBarY = 11.7f;
    public const float ScoreX = -5f;
    public const float LevelX = 3.2f;
    public const float PauseButtonX = 9.7f;
    public const float PauseButtonSize = 1.2f;
    public const float HudTextHeight = 0.9f;

    /// <summary>The figure counters: a picture and its count per kind, top to bottom, beside the well.</summary>
    public const float CounterPictureX = 6.4f;
    public const float CounterTextX = 8.2f;
    public const float CounterTopY = 8.2f;
    public const float CounterSpacing = 2.7f;
    public const float CounterPictureSize = 1.6f;

    /// <summary>The line that warns of few figures left: two short lines over the counters, within their column.</summary>
    public const float LowLineX = 7.9f;
    public const float LowLineY = 10.05f;
    public const float LowLineHeight = 0.58f;
    public const float LowLineWidth = 5.2f;

    /// <summary>The countdown digit grows from about 4 to 8 units over the well (font size 1500 to 3000).</summary>
    public static readonly Vector2 CountdownCentre = new(0f, 1f);
    public const float CountdownUnitsPerPoint = 8f / 3000f;

    /// <summary>Draw order: the well, the landing shadow, then blocks, the countdown digit, the HUD, and panels on top.</summary>
    public const int WellOrder = 0;
    public const int GhostOrder = 5;
    public const int BlockOrder = 10;
    public const int CountdownOrder = 20;
    public const int HudOrder = 30;
    public const int PanelOrder = 40;
}
