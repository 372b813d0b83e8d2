using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Texts;

namespace Sketchfall.Scenes.Game;

/// <summary>
/// The top bar's score and level, and beside the well one counter per figure kind with its picture, under the
/// line that warns when the figures run low.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// Also colours the final score on the game-over panel and is ClearFeedback's CounterColour, so
    /// a change here reaches both.
    /// </summary>
    public static readonly Color32 TextColour = new(232, 236, 248);

    /// <param name="LowLine">The short line over the counters while the figures run low.</param>
    public sealed record Hud(SceneObject Score, SceneObject Level, SceneObject[] Counters, SpriteRenderer[] Pictures, TextLabel LowLine);

    public static Hud Build(World world, SceneObject root)
    {
        var texts = TextTables.Of(world);
        var score = Label(world, root, "Score", texts.PointsPrefix + "0", GameLayout.ScoreX, GameLayout.TopBarY, TextAlign.Left);
        var level = Label(world, root, "Level", texts.LevelPrefix + "1", GameLayout.LevelX, GameLayout.TopBarY, TextAlign.Left);
        var counters = new SceneObject[Spawner.Kinds];
        var pictures = new SpriteRenderer[Spawner.Kinds];
        for (var kind = 0; kind < counters.Length; kind++)
        {
            var y = GameLayout.CounterTopY - kind * GameLayout.CounterSpacing;
            var picture = world.CreateObject($"Figure picture {kind}", root);
            picture.SortingOrder = GameLayout.HudOrder;
            picture.Transform.Position = new(GameLayout.CounterPictureX, y, 0f);
            pictures[kind] = picture.AddComponent(new SpriteRenderer
            {
                Sprite = SpriteKeys.FigureOf(kind),
                Size = new(GameLayout.CounterPictureSize, GameLayout.CounterPictureSize),
            });
            counters[kind] = Label(world, root, $"Figure count {kind}", "1", GameLayout.CounterTextX, y, TextAlign.Centre);
        }
        return new Hud(score, level, counters, pictures, LowLine(world, root, texts));
    }

    /// <summary>Over the counters, where the eye goes to see what is left; hidden until the figures run low.</summary>
    private static TextLabel LowLine(World world, SceneObject root, GameTexts texts)
    {
        var line = Label(world, root, "Figures low", texts.FiguresLow, GameLayout.LowLineX, GameLayout.LowLineY, TextAlign.Centre).Require<TextLabel>();
        line.FontSize = GameLayout.LowLineHeight;
        line.MaxWidth = GameLayout.LowLineWidth;
        line.Owner.SetActive(false);
        return line;
    }

    private static SceneObject Label(World world, SceneObject root, string name, string text, float x, float y, TextAlign align)
    {
        var label = world.CreateObject(name, root);
        label.SortingOrder = GameLayout.HudOrder;
        label.Transform.Position = new(x, y, 0f);
        label.AddComponent(new TextLabel { Text = text, FontSize = GameLayout.HudTextHeight, Color = TextColour, Align = align });
        return label;
    }
}
