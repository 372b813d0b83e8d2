using System.Numerics;
using Sketchfall.Scenes;

namespace Sketchfall.Desktop.Layout;

/// <summary>
/// The menu in a wide window: the same menu at full height, its view widened to the window's shape, so the title,
/// the buttons and the panels stay in the middle and the rain of blocks shows across the whole width; the records
/// button goes to the window's top left corner and the sound button to its top right one.
/// </summary>
public static class WideMenuLayout
{
    private const float Margin = 24f;
    private static readonly ScreenArea Records = GameScreen.MenuBetween(MenuScene.RecordsAt - MenuScene.RecordsSize / 2f - new Vector2(0.2f), MenuScene.RecordsAt + MenuScene.RecordsSize / 2f + new Vector2(0.2f));
    private static readonly ScreenArea Sound = GameScreen.MenuBetween(MenuScene.SoundAt - new Vector2(MenuScene.SoundSize / 2f + 0.2f), MenuScene.SoundAt + new Vector2(MenuScene.SoundSize / 2f + 0.2f));

    public static ScreenLayout For(Vector2 window)
    {
        var height = GameScreen.Size.Y;
        var width = MathF.Max(GameScreen.Size.X, height * window.X / window.Y);
        var view = new ScreenRegion("view", new ScreenArea(new((GameScreen.Size.X - width) / 2f, 0f), new(width, height)),
            new ScreenArea(Vector2.Zero, new(width, height)));
        var records = ScreenRegion.Placed("records", Records, new(Margin, Margin), 1f);
        var sound = ScreenRegion.Placed("sound", Sound, new(width - Margin - Sound.Size.X, Margin), 1f);
        return new ScreenLayout(ScreenShape.Wide, new(width, height), [records, sound, view], view);
    }

    /// <summary>How many times the portrait screen's width the layout shows.</summary>
    public static float WidthShown(ScreenLayout layout) => layout.Size.X / GameScreen.Size.X;
}
