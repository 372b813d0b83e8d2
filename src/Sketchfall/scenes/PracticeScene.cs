using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Gesture;
using Sketchfall.Scenes.Game;
using Sketchfall.Scenes.Menu;
using Sketchfall.Scenes.Practice;
using Sketchfall.Texts;

namespace Sketchfall.Scenes;

/// <summary>
/// Practice, from the main menu: a large canvas to draw anything on, and under it what each classifier reads in
/// the drawing, its best three classes and how sure it is of them, with whether the game would take it; a button
/// back to the menu. No well, no piece, no counters, no countdown.
/// </summary>
public static class PracticeScene
{
    public static readonly Vector2 CanvasCentre = new(0f, 6.2f);
    public const float CanvasSize = 10f;

    /// <summary>
    /// The bands of the portrait screen above and below the canvas (world heights, top first), which a wide window
    /// stacks beside its large canvas: the title and the prompt; the readings, the note and the menu button. A new
    /// control of the practice screen belongs in one of them.
    /// </summary>
    public static readonly (float Top, float Bottom)[] BandsBesideCanvas =
    [
        (SceneCommon.WorldHeight / 2f, CanvasCentre.Y + CanvasSize / 2f),
        (CanvasCentre.Y - CanvasSize / 2f, -13f),
    ];
    private const int Layer = MenuStyle.MenuLayer;

    public static PracticeReader Build(World world)
    {
        SceneCommon.AddCamera(world);
        var texts = TextTables.Of(world);
        Caption(world, "Title", texts.Practice, 14.2f, 1.4f, MenuStyle.Gold);
        Caption(world, "Prompt", texts.PracticePrompt, 12.3f, 0.6f, MenuStyle.SoftText);
        var figures = ReadingColumnBuilder.Build(world, "Figure reading", new(-4.4f, -3.6f), Layer, texts.PracticeAsFigure);
        var arrows = ReadingColumnBuilder.Build(world, "Arrow reading", new(4.4f, -3.6f), Layer, texts.PracticeAsArrow);

        Caption(world, "Modes note", texts.PracticeModes, -8.7f, 0.52f, MenuStyle.SoftText);
        PracticeReader reader = null!;
        var canvas = Canvas(world, drawing => reader.Read(drawing), 
            // Practice has no mode, so a drawing either mode would refuse (a shaft is no arrow) takes a further stroke.
            () => reader.Last is { Figure.Refused: false, Arrow.Refused: false });
        var controller = world.CreateObject("Practice");
        controller.Tag = PracticeReader.Tag;
        controller.AddComponent(new AudioSource { Clip = SoundClips.Click });
        reader = controller.AddComponent(new PracticeReader { Figures = figures, Arrows = arrows, Canvas = canvas });
        var menu = MenuWidgets.TextButton(world, "Menu", texts.PracticeMenu, new(0, -11.6f), new(8f, 2f), MenuStyle.ButtonFill, Layer, reader.Menu);
        return reader;
    }

    private static void Caption(World world, string name, string text, float y, float size, Color32 colour)
    {
        var label = MenuWidgets.Label(world, name, text, new(0, y), size, colour, Layer);
        label.Require<TextLabel>().MaxWidth = SceneCommon.WorldHeight * SceneCommon.ScreenSize.X / SceneCommon.ScreenSize.Y - 1f;
    }

    private static PracticeCanvas Canvas(World world, Action<Texture> read, Func<bool> understood)
    {
        var canvas = MenuWidgets.Node(world, "Canvas", CanvasCentre, Layer);
        var size = new Vector2(CanvasSize, CanvasSize);
        canvas.AddComponent(new MeshRenderer { Material = new Material(), Size = size, Frame = CanvasBuilder.FrameColour });
        var surface = canvas.AddComponent(new QuadCollider { Size = size });
        return canvas.AddComponent(new PracticeCanvas { Surface = surface, Read = read, Understood = understood });
    }
}
