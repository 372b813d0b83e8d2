/*
 * Gives the house advertisement its colours and measures as one shared style, which
 * AdsConfig.CreateProvider hands to the provider together with the texts and pictures.
 */
using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>The house advertisement's card in the game's colours: a gold-edged slate card and an orange close button.</summary>
public static class HouseAdLook
{
    /// <summary>
    /// Heights fall from the title at 6.5 through the lines at 3.6 and the pictures at -2.2 to the
    /// button at -6.5, so enlarging one part eats into its neighbours' room.
    /// </summary>
    public static readonly HouseAdCardStyle Style = new()
    {
        Backdrop = new(12, 14, 24, 240),
        CardFill = new(40, 44, 70),
        CardBorder = new(250, 206, 90),
        CardWidth = 16f,
        CardHeight = 18f,
        SideMargin = 1f,
        CardBorderWidth = 0.12f,
        CardCornerRadius = 0.6f,
        TitleY = 6.5f,
        TitleSize = 2f,
        FirstLineY = 3.6f,
        LineSpacing = 1.3f,
        LineSize = 0.8f,
        PicturesY = -2.2f,
        PictureStep = 2.2f,
        PictureMargin = 0.5f,
        PictureFill = 0.85f,
        CloseY = -6.5f,
        CloseSize = new(7f, 2.2f),
        CloseFill = new(230, 120, 60),
        CloseBorder = Color32.White,
        CloseCornerRadius = 0.5f,
        CloseTextSize = 1f,
    };
}
