using Sketchfall.Engine;
using Sketchfall.Gesture.Drawing;

namespace Sketchfall.Gesture;

/// <summary>
/// The practice scene's canvas: drawn on as the game's canvas is (one brush disc under the held pointer each
/// frame) and read at the same moments, at a release, or when several strokes are on once the wait after the last
/// stroke is over. The drawing read stays on the canvas beside its reading until the next press begins a new one.
/// </summary>
public sealed class PracticeCanvas : Component
{
    public required QuadCollider Surface { get; init; }

    /// <summary>Where each finished drawing goes.</summary>
    public required Action<Texture> Read { get; init; }

    /// <summary>The drawing on the canvas: the one under way, or the one last read.</summary>
    public Texture Drawing { get; private set; } = CanvasLook.BlankTexture();

    private double? _readAt;
    private bool _read;

    protected override void Start() => Show(Drawing);

    protected override void Update()
    {
        if (_readAt is { } due && World.UnscaledTime >= due) ReadNow();
        if (!World.Pointer.Held || World.Pointer.PressTarget != Owner || World.MainCamera is not { } camera) return;
        if (!Surface.Raycast(camera.ScreenPointToRay(World.Pointer.Position), Paint.MaxRayDistance, out var hit)) return;
        DiscBrush.Stamp(Drawing, (int)(hit.TextureCoord.X * CanvasLook.Size), (int)(hit.TextureCoord.Y * CanvasLook.Size), CanvasLook.BrushSize, CanvasLook.Ink);
        Drawing.Apply();
    }

    /// <summary>A press after a reading starts a fresh drawing; one within the wait for more strokes adds to it.</summary>
    protected override void OnPointerDown()
    {
        _readAt = null;
        if (!_read) return;
        _read = false;
        Show(CanvasLook.BlankTexture());
    }

    protected override void OnPointerUp()
    {
        var settings = World.Services.Settings;
        if (SettingKeys.IsOn(settings, SettingKeys.MultiStroke, Paint.MultiStrokeDefault)) _readAt = World.UnscaledTime + StrokeWait.Seconds(settings);
        else ReadNow();
    }

    private void ReadNow()
    {
        _readAt = null;
        _read = true;
        Read(Drawing);
    }

    private void Show(Texture drawing)
    {
        Drawing = drawing;
        var renderer = Owner.Require<MeshRenderer>();
        renderer.Material ??= new Material();
        renderer.Material.MainTexture = drawing;
    }
}
