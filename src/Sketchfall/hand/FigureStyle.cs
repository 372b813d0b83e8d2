namespace Sketchfall.Hand;

/// <summary>The three ways a player draws a figure.</summary>
public enum FigureStyle
{
    /// <summary>The outline of the four cells together.</summary>
    Outline,

    /// <summary>Each of the four cells as its own square.</summary>
    Squares,

    /// <summary>One line through the centres of the cells.</summary>
    CentreLine,
}
