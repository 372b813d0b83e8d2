using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>
/// How the house advertisement's card looks, in world units, the card's centre at 0: the game gives every colour
/// and size. The card is as wide as <see cref="CardWidth"/>, or the view less <see cref="SideMargin"/> on each side.
/// </summary>
public sealed record HouseAdCardStyle
{
    /// <summary>The dimmed cover over the whole view, behind the card.</summary>
    public required Color32 Backdrop { get; init; }

    public required Color32 CardFill { get; init; }
    public required Color32 CardBorder { get; init; }
    public required float CardWidth { get; init; }
    public required float CardHeight { get; init; }
    public required float SideMargin { get; init; }
    public required float CardBorderWidth { get; init; }
    public required float CardCornerRadius { get; init; }

    public required float TitleY { get; init; }
    public required float TitleSize { get; init; }

    /// <summary>The message lines: the first at <see cref="FirstLineY"/>, each next one <see cref="LineSpacing"/> lower.</summary>
    public required float FirstLineY { get; init; }
    public required float LineSpacing { get; init; }
    public required float LineSize { get; init; }

    /// <summary>The pictures in a row: at most <see cref="PictureStep"/> apart, keeping <see cref="PictureMargin"/> from the card's sides.</summary>
    public required float PicturesY { get; init; }
    public required float PictureStep { get; init; }
    public required float PictureMargin { get; init; }

    /// <summary>A picture's size as a share of the step between pictures.</summary>
    public required float PictureFill { get; init; }

    public required float CloseY { get; init; }
    public required Vector2 CloseSize { get; init; }
    public required Color32 CloseFill { get; init; }
    public required Color32 CloseBorder { get; init; }
    public required float CloseCornerRadius { get; init; }
    public required float CloseTextSize { get; init; }
}
