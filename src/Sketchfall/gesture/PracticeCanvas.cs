using Sketchfall.Engine;

namespace Sketchfall.Gesture;

/// <summary>
/// The practice scene's canvas: drawn on as the game's canvas is (a brush disc under the held pointer each
/// frame, joined to the last) and read at the same moments, at a release, or when several strokes are on once the wait after the last
/// stroke is over. The drawing read stays on the canvas beside its reading until the next press begins a new one;
/// as in the game, a drawing not understood still takes a further stroke up to a second after its last one (a
/// shaft, then its head), and is read again with it. Practice has no mode, so a drawing that either mode refuses counts.
/// </summary>
public sealed class PracticeCanvas : Component
{
    public required QuadCollider Surface { get; init; }

    /// <summary>Where each finished drawing goes.</summary>
    public required Action<Texture> Read { get; init; }

    /// <summary>Whether the drawing just read was understood, so that a new press starts afresh; every drawing counts as understood without it.</summary>
    public Func<bool>? Understood { get; init; }

    /// <summary>Whether the drawing under way, or read last, is the one read before with a further stroke added.</summary>
    public bool AddsToLast { get; private set; }

    /// <summary>The drawing on the canvas: the one under way, or the one last read.</summary>
    public Texture Drawing { get; private set; } = CanvasLook.BlankTexture();

    private readonly InkTrail _trail = new();
    private double? _readAt;
    private bool _read;
    private double _liftedAt;

    /// <summary>Until when a press adds to the drawing last read, which was not understood.</summary>
    private double _joinsUntil = double.NegativeInfinity;

    protected override void Start() => Show(Drawing);

    protected override void Update()
    {
        if (_readAt is { } due && World.UnscaledTime >= due) ReadNow();
        if (!World.Pointer.Held || World.Pointer.PressTarget != Owner || World.MainCamera is not { } camera
            || !Surface.Raycast(camera.ScreenPointToRay(World.Pointer.Position), Paint.MaxRayDistance, out var hit))
        {
            _trail.Break();
            return;
        }
        _trail.Add(Drawing, (int)(hit.TextureCoord.X * CanvasLook.Size), (int)(hit.TextureCoord.Y * CanvasLook.Size), CanvasLook.BrushSize, CanvasLook.Ink);
        Drawing.Apply();
    }

    /// <summary>A press after a reading starts a fresh drawing; one within the wait for more strokes adds to it.</summary>
    protected override void OnPointerDown()
    {
        _trail.Break();
        _readAt = null;
        if (!_read) return;
        _read = false;
        AddsToLast = World.UnscaledTime < _joinsUntil;
        if (AddsToLast) return; // a further stroke for a drawing not understood yet
        Show(CanvasLook.BlankTexture());
    }

    protected override void OnPointerUp()
    {
        var settings = World.Services.Settings;
        _liftedAt = World.UnscaledTime;
        if (SettingKeys.IsOn(settings, SettingKeys.MultiStroke, Paint.MultiStrokeDefault)) _readAt = World.UnscaledTime + StrokeWait.Seconds(settings);
        else ReadNow();
    }

    private void ReadNow()
    {
        _readAt = null;
        _read = true;
        Read(Drawing);
        _joinsUntil = Understood?.Invoke() == false ? _liftedAt + Paint.NotUnderstoodWait : double.NegativeInfinity;
    }

    private void Show(Texture drawing)
    {
        Drawing = drawing;
        var renderer = Owner.Require<MeshRenderer>();
        renderer.Material ??= new Material();
        renderer.Material.MainTexture = drawing;
    }
}
