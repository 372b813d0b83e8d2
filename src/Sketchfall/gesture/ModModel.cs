using System.Globalization;
using Sketchfall.Engine;
using Sketchfall.Gesture.Examples;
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

    // The state of the reading under way is the component's own: nothing wires it, and it holds nothing between
    // readings (the worker is released as soon as its drawing is read).

    /// <summary>The classifier of the classification under way.</summary>
    internal IDrawingClassifier? model;

    /// <summary>The worker of the classification under way; none between classifications.</summary>
    internal IDrawingClassifierWorker? engine;

    /// <summary>Whether the player's examples decided the reading being carried out, against the model's; its trace line says so.</summary>
    private bool _byExample;

    public string[] labels_figures = [];

    /// <summary>The labels of the classification under way: the figures' or the arrows'.</summary>
    internal string[] labels = [];

    public string[] labels_arrows = [];

    /// <summary>The current piece: the one the spawner on this object brought in last.</summary>
    public SceneObject? go => Owner.GetComponent<Spawner>()?.CurrentPiece;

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
        Countdown.StartTimer();
    }

    /// <summary>
    /// The press that begins a drawing fixes what it is read as. A figure drawing holds the countdown's last tick
    /// until it is read or dropped, so no random piece comes in under the pen; the last drawing's icon goes.
    /// </summary>
    public DrawingStart BeginDrawing()
    {
        var start = StartNow();
        Countdown.HoldLastTick = start.FigureMode;
        Logo.Clear();
        return start;
    }

    /// <summary>A drawing dropped unread (play stopped under it): the countdown goes on as if it had never begun.</summary>
    public void DropDrawing() => Countdown.HoldLastTick = false;

    /// <summary>
    /// What a drawing so far reads as in the mode it began in; nothing is carried out or shown. The canvas keeps
    /// it and hands it to <see cref="ExecuteML(Texture, DrawingStart, DrawingReading?)"/> when the drawing has not
    /// changed since, so a drawing is never read twice.
    /// </summary>
    public DrawingReading ReadSoFar(Texture drawing, DrawingStart start)
    {
        var examples = ExamplesFor(start.FigureMode); // before the worker: a first use reads the examples through the model
        using var worker = ClassifierOf(start.FigureMode).CreateWorker();
        return DrawingReader.Read(worker, KindOf(start.FigureMode), drawing, examples);
    }

    /// <summary>
    /// Classifies a drawing in the mode the game is in now, as if it had just begun. The game itself never calls
    /// this: its canvas fixes the mode at the press and calls the overload below; this is the entry for a drawing
    /// handed over whole (the bad-input tests and the benchmarks).
    /// </summary>
    public int ExecuteML(Texture texture2d) => ExecuteML(texture2d, StartNow());

    /// <summary>
    /// Classifies a drawing in the mode it began in, carries out its command and returns the first pass's class,
    /// or <see cref="DrawingReading.RefusedClass"/> for a drawing refused as not understood (no command, no counter
    /// spent). A reading <paramref name="known"/> already, of this very drawing in this mode, is acted on as it is.
    /// A class without a label raises <see cref="UnlabelledClassException"/> before anything is carried out.
    /// </summary>
    public int ExecuteML(Texture texture2d, DrawingStart start, DrawingReading? known = null)
    {
        DropDrawing(); // read now: a refused figure leaves the countdown to go on from where it was held
        var figureMode = start.FigureMode;
        model = ClassifierOf(figureMode);
        labels = figureMode ? labels_figures : labels_arrows;
        var reading = known ?? ReadNow(texture2d, figureMode);
        var drawnClass = reading.Class;
        if (reading.Refused)
        {
            NotUnderstood(figureMode, reading.ByExample);
            return drawnClass;
        }
        if ((uint)drawnClass >= (uint)labels.Length)
            throw new UnlabelledClassException(ModeName(figureMode), drawnClass, labels.Length);
        _byExample = reading.ByExample;
        try
        {
            if (figureMode) DispatchFigure(drawnClass);
            else DispatchArrow(drawnClass, reading.Command!.Value, PieceOf(start));
        }
        finally
        {
            _byExample = false;
        }
        return drawnClass;
    }

    /// <summary>One classification on a worker of its own, released when it is done.</summary>
    private DrawingReading ReadNow(Texture drawing, bool figureMode)
    {
        var examples = ExamplesFor(figureMode); // before the worker: a first use reads the examples through the model
        engine = model!.CreateWorker();
        try
        {
            return DrawingReader.Read(engine, KindOf(figureMode), drawing, examples);
        }
        finally
        {
            ReleaseWorker();
        }
    }

    /// <summary>
    /// A new texture holding the drawing turned a quarter turn; the drawing itself is not changed. The game does not
    /// call this: the arrow reading's second pass turns the drawing's block sums instead
    /// (<see cref="ModelInput.TurnClockwise"/>), which reads the same as turning the texture and makes none.
    /// </summary>
    public Texture rotateTexture(Texture originalTexture, bool clockwise) => TextureRotation.RotateQuarter(originalTexture, clockwise);

    protected override void OnDestroy() => ReleaseWorker();

    private void DispatchFigure(int drawnClass)
    {
        var spawner = Owner.Require<Spawner>();
        var choice = FigureDispatch.Choose(drawnClass, spawner.FiguresCount);
        // A piece that is somehow already falling is never joined by a second one.
        if (!GameState.Of(World).Choosing && choice.Spawn is not null) choice = FigureChoice.Refuse(drawnClass);
        TraceClassify(true, drawnClass, choice.Spawn is { } k ? "figure:" + k.ToString(CultureInfo.InvariantCulture) : "none");
        if (choice.Icon is { } icon) Logo.Show(icon, choice.Refused);
        if (choice.Spawn is not { } kind) return;
        Countdown.Stopper();
        spawner.Spawn(kind, SpawnCause.Drawing);
    }

    /// <summary>A refused drawing: the question mark where the icon shows, and nothing else.</summary>
    private void NotUnderstood(bool figureMode, bool byExample)
    {
        _byExample = byExample;
        TraceClassify(figureMode, DrawingReading.RefusedClass, "none");
        _byExample = false;
        Logo.Logotype(Logo.NotUnderstoodIcon);
    }

    /// <summary>Carries the arrow out on the piece it was drawn for; one that has locked since takes no command.</summary>
    private void DispatchArrow(int drawnClass, PieceCommand command, Line? piece)
    {
        var done = PieceCommands.Apply(piece, command, Logo);
        TraceClassify(false, drawnClass, piece is null ? "none" : ArrowReading.Name(command), refused: piece is not null && !done);
    }

    /// <summary>The piece a drawing begun as an arrow steers: the one falling at its press, while it still falls.</summary>
    private Line? PieceOf(DrawingStart start) =>
        start.Piece is { IsAlive: true } piece && piece == go ? piece.GetComponent<Line>() : null;

    /// <summary>What a drawing begun now is read as: a figure while one is awaited, else an arrow for the falling piece.</summary>
    private DrawingStart StartNow()
    {
        var choosing = GameState.Of(World).Choosing;
        return new DrawingStart(choosing, choosing ? null : go);
    }

    private IDrawingClassifier ClassifierOf(bool figureMode) => (figureMode ? model_figures : model_arrows)
        ?? throw new InvalidOperationException("The classifiers are not set up yet.");

    /// <summary>The player's examples a drawing of this mode is read with; null when none are in use. Ask before opening a worker.</summary>
    private ExamplePoints? ExamplesFor(bool figureMode) =>
        World.Services.Get<PlayerExamples>()?.For(KindOf(figureMode), ClassifierOf(figureMode));

    private static ClassifierKind KindOf(bool figureMode) => figureMode ? ClassifierKind.Figures : ClassifierKind.Arrows;

    private Timer Countdown => cTimer.Require<Timer>();

    private Logo Logo => Logoty.Require<Logo>();

    private void ReleaseWorker()
    {
        engine?.Dispose();
        engine = null;
    }

    /// <summary>One line per drawing read; a command the piece refused says so, and so does a reading the player's examples decided.</summary>
    private void TraceClassify(bool figureMode, int drawnClass, string command, bool refused = false)
    {
        var trace = World.Services.Trace;
        if (!trace.Enabled) return;
        var line = trace.Event("classify").With("mode", ModeName(figureMode)).With("class", drawnClass).With("command", command);
        if (refused) line.With("refused", true);
        if (_byExample) line.With("byExample", true);
        line.End();
    }

    private static string ModeName(bool figureMode) => ClassifierRole.Name(KindOf(figureMode));
}
