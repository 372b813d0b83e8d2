namespace Sketchfall.Desktop.Layout;

/// <summary>The window's shape as the game lays itself out for it.</summary>
public enum ScreenShape
{
    /// <summary>The game's own portrait screen, letter-boxed: the canvas under the well.</summary>
    Tall,

    /// <summary>The well at full height and the canvas beside it.</summary>
    Wide,
}
