using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Gesture.Inference;
using Sketchfall.Scenes.Practice;

namespace Sketchfall.Flow;

/// <summary>
/// The practice scene's controller: each finished drawing is read by both classifiers and their best three
/// classes shown, with whether the game would take the drawing; nothing else happens (no piece, no counter, no
/// countdown). Its object carries the click of the menu button, which goes back to the main menu.
/// </summary>
public sealed class PracticeReader : Component
{
    public const string Tag = "Practice";

    public required PracticeCanvas Canvas { get; init; }
    public required ReadingColumn Figures { get; init; }
    public required ReadingColumn Arrows { get; init; }

    /// <summary>The reading of the last drawing; none before the first.</summary>
    public PracticeReading? Last { get; private set; }

    /// <summary>Readings shown so far.</summary>
    public int Readings { get; private set; }

    /// <summary>The practice scene's controller, or null on another scene.</summary>
    public static PracticeReader? Find(World world) => world.FindWithTag(Tag)?.GetComponent<PracticeReader>();

    public void Read(Texture drawing)
    {
        var classifiers = World.Services.Get<GestureClassifiers>()
            ?? throw new InvalidOperationException("No drawing classifiers were loaded before practice began.");
        var reading = PracticeReading.Read(classifiers, drawing);
        Last = reading;
        Readings++;
        var taken = World.Services.Language.Is(RussianTexts.LanguageCode) ? RussianTexts.PracticeTaken : EnglishTexts.PracticeTaken;
        Figures.Show(reading.Figures.Select(c => (SpriteKeys.FigureOf(c.Class), c.Chance)).ToArray(), taken);
        Arrows.Show(reading.Arrows.Select(a => (IconOf(a.Command), a.Chance)).ToArray(), taken);
        Trace(reading);
    }

    /// <summary>One line per reading: each classifier's best classes, best first, and their shares in whole percent.</summary>
    private void Trace(PracticeReading reading)
    {
        var trace = World.Services.Trace;
        if (!trace.Enabled) return;
        trace.Event("practice")
            .With("figures", [.. reading.Figures.Select(c => c.Class)])
            .With("figureShares", [.. reading.Figures.Select(c => Percent(c.Chance))])
            .With("arrows", [.. reading.Arrows.Select(a => ArrowReading.Name(a.Command))])
            .With("arrowShares", [.. reading.Arrows.Select(a => Percent(a.Chance))])
            .End();
    }

    private static int Percent(float chance) => (int)MathF.Round(Math.Clamp(chance, 0f, 1f) * 100f);

    public void Menu()
    {
        GetComponent<AudioSource>()?.Play();
        World.LoadScene(SceneIndex.Menu);
    }

    private static Sprite IconOf(ArrowCommand command) => new(command switch
    {
        ArrowCommand.Rotate => SpriteKeys.IconRotate,
        ArrowCommand.Drop => SpriteKeys.IconDrop,
        ArrowCommand.Left => SpriteKeys.IconLeft,
        _ => SpriteKeys.IconRight,
    });
}
