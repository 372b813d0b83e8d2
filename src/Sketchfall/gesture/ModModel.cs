using System.Globalization;
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Gesture.Inference;
using Sketchfall.Playfield;
using Timer = Sketchfall.Playfield.Timer;

namespace Sketchfall.Gesture;

/// <summary>
/// Turns a finished drawing into a command. While a figure is awaited the figure classifier picks the kind to
/// bring in; while a piece falls the arrow classifier turns it, drops it fast or moves it a column. A sideways
/// arrow is read a second time turned a quarter turn clockwise: a right arrow then reads as the down arrow.
/// A drawing that <see cref="DrawingReader"/> refuses does nothing but show the question mark.
/// </summary>
public sealed class ModModel : Component
{
    public const int FrameRate = 60;

    public IDrawingClassifier? model_figures;
    public IDrawingClassifier? model_arrows;

    /// <summary>The classifier of the classification under way.</summary>
    public IDrawingClassifier? model;

    /// <summary>The worker of the classification under way; none between classifications.</summary>
    public IDrawingClassifierWorker? engine;

    public string[] labels_figures = [];
    public string[] labels = [];
    public string[] labels_arrows = [];

    /// <summary>The current piece; <see cref="Spawner.Spawn(int, SpawnCause)"/> sets it.</summary>
    public SceneObject? go;

    /// <summary>The countdown object, with its <see cref="Timer"/>.</summary>
    public SceneObject cTimer = null!;

    /// <summary>The feedback icon object, with its <see cref="Logo"/>.</summary>
    public SceneObject Logoty = null!;

    /// <summary>Takes the classifiers loaded at boot and starts the first countdown.</summary>
    protected override void Start()
    {
        World.TargetFrameRate = FrameRate;
        var classifiers = World.Services.Get<GestureClassifiers>()
            ?? throw new InvalidOperationException("No drawing classifiers were loaded before the game started.");
        labels_figures = [.. classifiers.Figures.Labels];
        labels_arrows = [.. classifiers.Arrows.Labels];
        model_figures = classifiers.Figures;
        model_arrows = classifiers.Arrows;
        cTimer.Require<Timer>().StartTimer();
    }

    /// <summary>
    /// Classifies a drawing, carries out its command and returns the first pass's class, or
    /// <see cref="DrawingReading.RefusedClass"/> for a drawing refused as not understood (no command, no counter
    /// spent). A class without a label raises <see cref="UnlabelledClassException"/> before anything is carried out.
    /// </summary>
    public int ExecuteML(Texture texture2d)
    {
        var figureMode = Pause.choosing;
        model = (figureMode ? model_figures : model_arrows)
            ?? throw new InvalidOperationException("The classifiers are not set up yet.");
        labels = figureMode ? labels_figures : labels_arrows;
        engine = model.CreateWorker();
        int drawnClass;
        try
        {
            var reading = DrawingReader.Read(engine, figureMode ? ClassifierKind.Figures : ClassifierKind.Arrows, texture2d);
            drawnClass = reading.Class;
            if (reading.Refused)
            {
                NotUnderstood(figureMode);
                return drawnClass;
            }
            if ((uint)drawnClass >= (uint)labels.Length)
                throw new UnlabelledClassException(ModeName(figureMode), drawnClass, labels.Length);
            if (figureMode) DispatchFigure(drawnClass);
            else DispatchArrow(drawnClass, reading.Command!.Value);
        }
        finally
        {
            ReleaseWorker();
        }
        // The turned copy of a sideways arrow and the canvas's replaced drawings are garbage now.
        World.ReleaseUnusedAssets();
        return drawnClass;
    }

    /// <summary>A new texture holding the drawing turned a quarter turn; the drawing itself is not changed.</summary>
    public Texture rotateTexture(Texture originalTexture, bool clockwise) => TextureRotation.RotateQuarter(originalTexture, clockwise);

    protected override void OnDestroy() => ReleaseWorker();

    private void DispatchFigure(int drawnClass)
    {
        var spawner = Owner.Require<Spawner>();
        var choice = FigureDispatch.Choose(drawnClass, spawner.FiguresCount);
        TraceClassify(true, drawnClass, choice.Spawn is { } k ? "figure:" + k.ToString(CultureInfo.InvariantCulture) : "none");
        if (choice.Icon is { } icon)
        {
            if (choice.Refused) Logo.Refused(icon);
            else Logo.Logotype(icon);
        }
        if (choice.Spawn is not { } kind) return;
        cTimer.Require<Timer>().Stopper();
        spawner.Spawn(kind, SpawnCause.Drawing);
    }

    /// <summary>A refused drawing: the question mark where the icon shows, and nothing else.</summary>
    private void NotUnderstood(bool figureMode)
    {
        TraceClassify(figureMode, DrawingReading.RefusedClass, "none");
        Logo.Logotype(Logo.NotUnderstoodIcon);
    }

    private void DispatchArrow(int drawnClass, PieceCommand command)
    {
        var piece = FallingPiece();
        TraceClassify(false, drawnClass, piece is null ? "none" : ArrowReading.Name(command));
        PieceCommands.Apply(piece, command, Logo);
    }

    /// <summary>The piece to steer; none once it has locked or when the scene has none.</summary>
    private Line? FallingPiece() => go is { IsAlive: true } ? go.GetComponent<Line>() : null;

    private Logo Logo => Logoty.Require<Logo>();

    private void ReleaseWorker()
    {
        engine?.Dispose();
        engine = null;
    }

    private void TraceClassify(bool figureMode, int drawnClass, string command)
    {
        var trace = World.Services.Trace;
        if (trace.Enabled)
            trace.Event("classify").With("mode", ModeName(figureMode)).With("class", drawnClass).With("command", command).End();
    }

    private static string ModeName(bool figureMode) => figureMode ? "figures" : "arrows";
}
