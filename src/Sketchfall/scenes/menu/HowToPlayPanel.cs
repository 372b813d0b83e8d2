using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Hand;
using Sketchfall.Playfield;
using Sketchfall.Texts;
using Timer = Sketchfall.Playfield.Timer;

namespace Sketchfall.Scenes.Menu;

/// <summary>
/// Teaches the game in two pictures: the seven figures to draw, with where to draw them (in the words of the
/// layout in use), the ways a figure may be drawn, the counters, how the game ends when they run out and the
/// countdown each in a short line, and the figures a game starts with; then the four arrows that steer a figure
/// (drawn on little canvases exactly as a player draws them: turn, drop, left, right), each under its numbered
/// instruction; then the switch for drawing in several strokes, its wait, and a word on what they do, and the OK button
/// that closes it. Hidden until asked for.
/// </summary>
public static class HowToPlayPanel
{

    private const int Layer = MenuStyle.PanelLayer;
    private static readonly Vector2 PanelSize = new(17f, 25f);

    /// <summary>The whole screen and some margin, so a letter-boxed window shows no undimmed edge.</summary>
    private static readonly Vector2 ScreenCover = new(20f, 34f);
    public const string ArrowDrawingName = "Arrow drawing";
    public const string HintName = "Hint";

    /// <summary>Turn, drop, left, right: the order the dispatch numbers the commands in.</summary>
    public static readonly PieceCommand[] ArrowOrder = Enum.GetValues<PieceCommand>();

    /// <summary>Drawn once per process: nothing ever writes to them.</summary>
    private static readonly Lazy<Texture[]> ArrowDrawings = new(() => ArrowOrder.Select(HelpDrawings.Arrow).ToArray());
    private static readonly Color32 DrawingFrame = new(120, 130, 170);

    public static HowToPlayParts Build(World world, Action ok)
    {
        var texts = TextTables.Of(world);
        var panel = MenuWidgets.Slab(world, "How To Play", Vector2.Zero, PanelSize, MenuStyle.PanelFill, MenuStyle.Gold, Layer);
        Backdrop(world, panel);
        var txt1 = Step(world, panel, 1, texts.HelpFigure, 9.9f, 0.85f);
        Hint(world, panel, texts.HelpWhereToDraw, 8.95f).AddComponent(new LayoutWords
        {
            Tall = texts.HelpWhereToDraw,
            WideRight = texts.HelpWhereToDrawRight,
            WideLeft = texts.HelpWhereToDrawLeft,
        });
        Hint(world, panel, texts.HelpFigureStyles, 8.2f);
        Figures(world, panel);
        Hint(world, panel, texts.HelpCounters, 4.3f);
        Hint(world, panel, texts.HelpGameEnd, 3.55f);
        Hint(world, panel, texts.HelpCountdownLine(Timer.SecondsToSpawn), 2.8f);
        SwitchButton(world, panel, "Start figures", Switches.StartFigures(world), new(0f, 1.7f), new(12f, 1.2f));
        var txt2 = Step(world, panel, 2, texts.HelpArrows, -1.3f, 0.85f);
        ArrowRow(world, panel, texts);
        MultiStrokeSwitch(world, panel, texts);
        var button = MenuWidgets.TextButton(world, "OK", texts.HelpOk, new(0, -11.2f), new(6f, 1.8f), MenuStyle.AccentFill, Layer + 1, ok, panel);
        panel.SetActive(false);
        return new HowToPlayParts(panel, txt1, txt2, button.Button);
    }

    /// <summary>Dims everything behind the card (the title, the rain of blocks), so the card reads on its own.</summary>
    private static void Backdrop(World world, SceneObject panel)
    {
        var backdrop = MenuWidgets.Node(world, "Backdrop", Vector2.Zero, Layer - 1, panel);
        backdrop.AddComponent(new Panel { Size = ScreenCover, Fill = MenuStyle.Backdrop, BorderWidth = 0f, CornerRadius = 0f });
    }

    /// <summary>A number badge above an instruction label; returns the label.</summary>
    private static SceneObject Step(World world, SceneObject panel, int number, string text, float y, float size)
    {
        var badge = MenuWidgets.Slab(world, "Step", new(0, y + 1.5f), new(1.3f, 1.3f), MenuStyle.Gold, MenuStyle.Gold, Layer + 1, panel);
        MenuWidgets.Label(world, "Number", number.ToString(System.Globalization.CultureInfo.InvariantCulture), new(0, y + 1.5f), 0.9f, MenuStyle.BadgeText, Layer + 2, badge);
        var label = MenuWidgets.Label(world, "Instruction", text, new(0, y), size, Color32.White, Layer + 1, panel);
        label.Require<TextLabel>().MaxWidth = PanelSize.X - 1.4f;
        return label;
    }

    /// <summary>One short line of what a newcomer needs to know, in the softer colour under the step it belongs to.</summary>
    private static SceneObject Hint(World world, SceneObject panel, string text, float y)
    {
        var label = MenuWidgets.Label(world, HintName, text, new(0, y), 0.6f, MenuStyle.SoftText, Layer + 1, panel);
        label.Require<TextLabel>().MaxWidth = PanelSize.X - 1.4f;
        return label;
    }

    /// <summary>The seven figures in one row on a slate.</summary>
    private static void Figures(World world, SceneObject panel)
    {
        const float y = 6.2f;
        MenuWidgets.Slab(world, "Figures", new(0, y), new(15.2f, 2.9f), MenuStyle.SlateFill, MenuStyle.ButtonBorder, Layer + 1, panel);
        for (var kind = 0; kind < FigureShapes.KindCount; kind++)
        {
            var at = new Vector2((kind - (FigureShapes.KindCount - 1) / 2f) * 2.08f, y);
            MenuWidgets.Picture(world, "Figure", SpriteKeys.FigureOf(kind), at, 1.9f, Layer + 2, panel);
        }
    }

    /// <summary>The four arrows (rotate, drop, left, right) on a slate, each a drawing on its own little canvas over its word.</summary>
    private static void ArrowRow(World world, SceneObject panel, GameTexts texts)
    {
        MenuWidgets.Slab(world, "Arrows", new(0, -4.6f), new(14.5f, 4.6f), MenuStyle.SlateFill, MenuStyle.ButtonBorder, Layer + 1, panel);
        var drawings = ArrowDrawings.Value;
        for (var i = 0; i < drawings.Length; i++)
        {
            var x = (i - 1.5f) * 3.3f;
            var picture = MenuWidgets.Node(world, ArrowDrawingName, new(x, -4.2f), Layer + 2, panel);
            picture.AddComponent(new MeshRenderer { Material = new Material { MainTexture = drawings[i] }, Size = new(2.9f, 2.9f), Frame = DrawingFrame });
            // An up arrow that turns is not self-evident: each drawing says what it does.
            MenuWidgets.Label(world, "Arrow command", texts.ArrowCommands.Of(ArrowOrder[i]), new(x, -6.2f), 0.5f, MenuStyle.SoftText, Layer + 2, panel);
        }
    }

    /// <summary>The switch for drawing in several strokes with its wait beside it, and under them what each state asks of the player.</summary>
    private static void MultiStrokeSwitch(World world, SceneObject panel, GameTexts texts)
    {
        SwitchButton(world, panel, "Several strokes", Switches.MultiStroke(world), new(-2.7f, -7.75f), new(9.6f, 1.4f));
        SwitchButton(world, panel, "Stroke wait", Switches.StrokeWait(world), new(4.9f, -7.75f), new(5.2f, 1.4f));
        var note = MenuWidgets.Label(world, "Several strokes note", texts.MultiStrokeNote, new(0, -9.35f), 0.52f, MenuStyle.SoftText, Layer + 1, panel);
        note.Require<TextLabel>().MaxWidth = PanelSize.X - 1.4f;
    }

    private static void SwitchButton<T>(World world, SceneObject panel, string name, T setting, Vector2 at, Vector2 size) where T : Component, ISettingButton
    {
        var button = MenuWidgets.TextButton(world, name, setting.Name, at, size, MenuStyle.ButtonFill, Layer + 1, setting.Toggle, panel);
        button.Label.MaxWidth = size.X - 0.8f;
        button.Carry(setting);
    }
}
