using Sketchfall.Engine;
using Sketchfall.Gesture.Inference;
using Sketchfall.Playfield;

namespace Sketchfall.Gesture;

/// <summary>
/// The drawing canvas. While the pointer is held over it, every frame stamps one brush disc under the pointer
/// and fills in the way from the last frame's (<see cref="DiscBrush.StampStep"/>), so a quick stroke stays whole. A press up to one brush width outside the canvas still begins a stroke, its ink
/// clipped to the canvas. Releasing a press that began on the canvas hands the drawing to the classifier on the
/// scene's root, in the mode fixed at the press that began the drawing, and starts a fresh blank drawing; but a
/// drawing not understood so far (a shaft whose head is still to come) keeps its ink and waits a moment for a
/// further stroke before its question mark. With the player's setting for several strokes on, every release only
/// starts that short wait: a new press on the canvas within it adds to the same drawing, and the drawing is handed
/// over when the wait runs out. When play stops (a pause,
/// the game's end) a drawing under way is dropped unread and the canvas cleared.
/// </summary>
public sealed class Paint : Component
{
    public const float MaxRayDistance = 100f;

    /// <summary>Drawing in several strokes is off until the player turns it on.</summary>
    public const int MultiStrokeDefault = 0;

    /// <summary>How long after a release a new stroke still joins the drawing until the player picks another wait, in unscaled seconds.</summary>
    public const float MultiStrokeWait = StrokeWait.DefaultMs / 1000f;

    /// <summary>Side of the square drawing texture, in pixels.</summary>
    public int _textureSize = CanvasLook.Size;

    /// <summary>The material through which the canvas shows its drawing.</summary>
    public Material _material = new();

    /// <summary>Drawing works only while this refers to a live object.</summary>
    public SceneObject? obj;

    /// <summary>The camera the pointer is cast through; the scene's main camera once the canvas has started.</summary>
    public Camera? _camera;

    /// <summary>The surface the pointer ray is tested against.</summary>
    public QuadCollider? _collider;

    public Color32 _color = CanvasLook.Ink;

    /// <summary>Brush diameter in pixels.</summary>
    public int _brushSize = CanvasLook.BrushSize;

    /// <summary>The current drawing: always the main texture of the canvas's material.</summary>
    public Texture text = null!;

    /// <summary>
    /// The other of the canvas's two textures, used in turn: the drawing last handed over, kept as it was drawn
    /// until the next hand-over wipes it for the drawing after. A hand-over thus makes no new texture.
    /// </summary>
    private Texture _handedOver = null!;

    /// <summary>Shows the handed-over drawing fading out over the fresh one; none in a scene without it.</summary>
    public DrawingFade? fade;

    /// <summary>The classifier every finished drawing goes to.</summary>
    public ModModel classifier = null!;

    /// <summary>The longest a drawing not understood so far waits for a further stroke after its last one, in unscaled seconds.</summary>
    public const double NotUnderstoodWait = 1.0;

    /// <summary>When the drawing waiting for more strokes is handed over, in unscaled time; none while nothing waits.</summary>
    private double? _handOverAt;

    /// <summary>When the last stroke of the drawing waiting for more was lifted, in unscaled time.</summary>
    private double _liftedAt;

    /// <summary>
    /// The reading of the drawing as it was at its last release, and the drawing's version then; dropped with the
    /// drawing, so it always belongs to the canvas's current texture.
    /// </summary>
    private (DrawingReading Reading, int Version)? _readSoFar;

    /// <summary>The drawing under way, from the press that began it until it is handed over or dropped.</summary>
    private DrawingStart? _drawing;

    /// <summary>A press on the canvas is down and its stroke still counts.</summary>
    private bool _stroke;

    /// <summary>Where the stroke under way last put ink.</summary>
    private readonly InkTrail _trail = new();

    private GameState? _game;

    /// <summary>This game's state, looked up once: the world keeps one for as long as it lives.</summary>
    private GameState Game => _game ??= GameState.Of(World);

    /// <summary>The drawing in progress, if any: begun, not yet handed over or dropped.</summary>
    public bool DrawingUnderWay => _drawing is not null;

    protected override void Start()
    {
        var renderer = Owner.Require<MeshRenderer>();
        renderer.Material = _material;
        _camera = World.MainCamera;
        _handedOver = new Texture(_textureSize, _textureSize, CanvasLook.Background);
        text = new Texture(_textureSize, _textureSize, CanvasLook.Background);
        renderer.Material.MainTexture = text;
        // One brush width around the canvas, as the screen shows it, still takes a press: a stroke begun just
        // outside is not lost.
        if (_collider is not null && _textureSize > 0) _collider.Margin = _collider.Size.X * _brushSize / _textureSize;
    }

    /// <summary>One disc under the pointer while it is held on the canvas.</summary>
    protected override void Update()
    {
        if (Game.Paused)
        {
            if (_drawing is not null || _stroke) Drop();
            return;
        }
        if (_handOverAt is { } due && World.UnscaledTime >= due) WaitOverOrLonger();
        if (obj is not { IsAlive: true } || !World.Pointer.Held || (!_stroke && World.Pointer.PressTarget == Owner))
        {
            _trail.Break(); // not held, or a stroke dropped under a pause, which stays dropped
            return;
        }
        if (_camera is null || _collider is null)
            throw new InvalidOperationException("The drawing canvas has no camera or no surface to draw on.");
        if (!_collider.Raycast(_camera.ScreenPointToRay(World.Pointer.Position), MaxRayDistance, out var hit))
        {
            _trail.Break();
            return;
        }
        var x = (int)MathF.Floor(hit.TextureCoord.X * _textureSize);
        var y = (int)MathF.Floor(hit.TextureCoord.Y * _textureSize);
        _trail.Add(text, x, y, _brushSize, _color);
        text.Apply();
    }

    /// <summary>Stamps a filled disc of the brush colour centred on pixel (rayX, rayY); off-texture pixels are skipped.</summary>
    public void DrawCircle(int rayX, int rayY) => DiscBrush.Stamp(text, rayX, rayY, _brushSize, _color);

    /// <summary>
    /// A press on the canvas begins a drawing, which fixes what it is read as; while a drawing waits for more
    /// strokes, the press adds to it. Nothing begins while play is stopped.
    /// </summary>
    protected override void OnPointerDown()
    {
        if (Game.Paused) return;
        _trail.Break();
        _stroke = true;
        _handOverAt = null;
        _drawing ??= classifier.BeginDrawing();
    }

    /// <summary>
    /// The release of a press on the canvas: the hand-over now, or after the wait for a further stroke, which a
    /// drawing not understood so far gets even with several strokes off.
    /// </summary>
    protected override void OnPointerUp()
    {
        _trail.Break();
        if (!_stroke) return;
        _stroke = false;
        if (Game.Paused || _drawing is not { } start) Drop();
        else if (SettingKeys.IsOn(World.Services.Settings, SettingKeys.MultiStroke, MultiStrokeDefault) || ReadSoFar(start).Refused) AwaitStroke();
        else HandOver();
    }

    private void AwaitStroke()
    {
        _liftedAt = World.UnscaledTime;
        _handOverAt = _liftedAt + StrokeWait.Seconds(World.Services.Settings);
    }

    /// <summary>
    /// The wait for a further stroke is over: the drawing is handed over, unless what is drawn so far is not
    /// understood yet (a shaft still waiting for its head); that waits on, up to <see cref="NotUnderstoodWait"/>.
    /// </summary>
    private void WaitOverOrLonger()
    {
        var longest = _liftedAt + NotUnderstoodWait;
        if (_handOverAt < longest && _drawing is { } start && (KnownReading ?? ReadSoFar(start)).Refused)
        {
            _handOverAt = longest;
            return;
        }
        _handOverAt = null;
        HandOver();
    }

    /// <summary>The drawing so far, read in the mode it began in, kept while no ink comes.</summary>
    private DrawingReading ReadSoFar(DrawingStart start)
    {
        var reading = classifier.ReadSoFar(text, start);
        _readSoFar = (reading, text.AppliedVersion);
        return reading;
    }

    /// <summary>The reading kept at the last release, if the drawing is still just as it was then.</summary>
    private DrawingReading? KnownReading =>
        _readSoFar is var (reading, version) && version == text.AppliedVersion ? reading : null;

    /// <summary>A failed classification keeps the drawing, so the next strokes add to it.</summary>
    private void HandOver()
    {
        var drawing = text;
        var start = _drawing ?? classifier.BeginDrawing();
        var known = _drawing is null ? null : KnownReading;
        _drawing = null;
        _readSoFar = null;
        classifier.ExecuteML(drawing, start, known);
        text = Wiped(_handedOver);
        _handedOver = drawing;
        Owner.Require<MeshRenderer>().Material!.MainTexture = text;
        fade?.Show(drawing);
    }

    /// <summary>Play stopped under the pen: the drawing goes unread, the canvas is cleared and the countdown goes on.</summary>
    private void Drop()
    {
        _stroke = false;
        _handOverAt = null;
        _readSoFar = null;
        if (_drawing is not null) classifier.DropDrawing();
        _drawing = null;
        Wiped(text); // read by nobody, so wiped where it is
    }

    /// <summary>A texture made blank again for a new drawing, and shown so.</summary>
    private static Texture Wiped(Texture texture)
    {
        texture.Fill(CanvasLook.Background);
        texture.Apply();
        return texture;
    }
}
