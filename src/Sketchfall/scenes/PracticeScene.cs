using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Gesture;
using Sketchfall.Gesture.Examples;
using Sketchfall.Scenes.Game;
using Sketchfall.Scenes.Menu;
using Sketchfall.Scenes.Practice;
using Sketchfall.Texts;

namespace Sketchfall.Scenes;

/// <summary>
/// Practice, from the main menu: a large canvas to draw anything on, and under it what each classifier reads in
/// the drawing, its best three classes and how sure it is of them, with whether the game would take it; a button
/// back to the menu, and under it the button that teaches the game the player's own drawings (its skip, redo and
/// clear buttons take the modes note's place while it teaches). No well, no piece, no counters, no countdown.
/// </summary>
public static class PracticeScene
{
    public static readonly Vector2 CanvasCentre = new(0f, 6.2f);
    public const float CanvasSize = 10f;

    /// <summary>
    /// The bands of the portrait screen above and below the canvas (world heights, top first), which a wide window
    /// stacks beside its large canvas: the title and the prompt; the readings, the note (or the teaching's buttons),
    /// the menu button and the teach button. A new control of the practice screen belongs in one of them.
    /// </summary>
    public static readonly (float Top, float Bottom)[] BandsBesideCanvas =
    [
        (SceneCommon.WorldHeight / 2f, CanvasCentre.Y + CanvasSize / 2f),
        (CanvasCentre.Y - CanvasSize / 2f, -15f),
    ];
    private const int Layer = MenuStyle.MenuLayer;

    public static PracticeReader Build(World world)
    {
        SceneCommon.AddCamera(world);
        var texts = TextTables.Of(world);
        Caption(world, "Title", texts.Practice, 14.2f, 1.4f, MenuStyle.Gold);
        var prompt = Caption(world, "Prompt", texts.PracticePrompt, 12.3f, 0.6f, MenuStyle.SoftText);
        var withExamples = Caption(world, "With examples", texts.ReadingWithExamples, 0.65f, 0.5f, MenuStyle.Gold);
        var figures = ReadingColumnBuilder.Build(world, "Figure reading", new(-4.4f, -3.6f), Layer, texts.PracticeAsFigure);
        var arrows = ReadingColumnBuilder.Build(world, "Arrow reading", new(4.4f, -3.6f), Layer, texts.PracticeAsArrow);

        var note = Caption(world, "Modes note", texts.PracticeModes, -8.7f, 0.52f, MenuStyle.SoftText);
        PracticeReader reader = null!;
        var canvas = Canvas(world, drawing => reader.Read(drawing), () => reader.Understood);
        var controller = world.CreateObject("Practice");
        controller.Tag = PracticeReader.Tag;
        controller.AddComponent(new AudioSource { Clip = SoundClips.Click });
        var teacher = world.Services.Get<PlayerExamples>() is { Enabled: true } ? Teacher(world, controller, prompt.Require<TextLabel>(), note) : null;
        reader = controller.AddComponent(new PracticeReader { Figures = figures, Arrows = arrows, Canvas = canvas, WithExamples = withExamples, Teacher = teacher });
        var menu = MenuWidgets.TextButton(world, "Menu", texts.PracticeMenu, new(0, -11.6f), new(8f, 2f), MenuStyle.ButtonFill, Layer, reader.Menu);
        return reader;
    }

    /// <summary>The teach button under Menu, and the row of skip, redo and clear where the modes note is.</summary>
    private static ExampleTeacher Teacher(World world, SceneObject controller, TextLabel prompt, SceneObject note)
    {
        var texts = TextTables.Of(world);
        ExampleTeacher teacher = null!;
        var toggle = MenuWidgets.TextButton(world, "Teach", texts.TeachButton, new(0, -14.1f), new(11f, 1.7f), MenuStyle.ButtonFill, Layer, () => teacher.StartOrStop());
        var controls = MenuWidgets.Node(world, "Teach controls", new(0, -8.7f), Layer);
        var size = new Vector2(5f, 1.5f);
        MenuWidgets.TextButton(world, "Skip", texts.TeachSkip, new(-5.4f, -8.7f), size, MenuStyle.ButtonFill, Layer, () => teacher.Skip(), controls);
        MenuWidgets.TextButton(world, "Redo", texts.TeachRedo, new(0f, -8.7f), size, MenuStyle.ButtonFill, Layer, () => teacher.Redo(), controls);
        MenuWidgets.TextButton(world, "Clear", texts.TeachClear, new(5.4f, -8.7f), size, MenuStyle.ButtonFill, Layer, () => teacher.Clear(), controls);
        teacher = controller.AddComponent(new ExampleTeacher { Prompt = prompt, ToggleLabel = toggle.Label, Controls = controls, Note = note });
        return teacher;
    }

    private static SceneObject Caption(World world, string name, string text, float y, float size, Color32 colour)
    {
        var label = MenuWidgets.Label(world, name, text, new(0, y), size, colour, Layer);
        label.Require<TextLabel>().MaxWidth = SceneCommon.WorldHeight * SceneCommon.ScreenSize.X / SceneCommon.ScreenSize.Y - 1f;
        return label;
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
