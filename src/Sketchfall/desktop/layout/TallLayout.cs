namespace Sketchfall.Desktop.Layout;

/// <summary>The game's own portrait screen shown whole, as the game lays it out.</summary>
public static class TallLayout
{
    public static readonly ScreenLayout Screen = Build();

    private static ScreenLayout Build()
    {
        var whole = new ScreenRegion("screen", GameScreen.Whole, GameScreen.Whole);
        return new ScreenLayout(ScreenShape.Tall, GameScreen.Size, [whole], whole);
    }
}
