using Sketchfall.Engine;
using Sketchfall.Flow;

namespace Sketchfall.Gesture;

/// <summary>
/// The drawing canvas. While the pointer is held over it, every frame stamps one brush disc under the pointer
/// (no line between frames). Releasing a press that began on the canvas hands the drawing to the classifier on
/// the scene's root and starts a fresh blank drawing. Nothing is drawn while play is paused. With the player's
/// setting for several strokes on, a release only starts a short wait: a new press on the canvas within it adds
/// to the same drawing, and the drawing is handed over when the wait runs out.
/// </summary>
public sealed class Paint : Component
{
    public const float MaxRayDistance = 100f;

    /// <summary>Drawing in several strokes is off until the player turns it on.</summary>
    public const int MultiStrokeDefault = 0;

    /// <summary>How long after a release a new stroke still joins the drawing, in unscaled seconds (a pause does not stretch it).</summary>
    public const float MultiStrokeWait = 0.4f;

    /// <summary>Side of the square drawing texture, in pixels.</summary>
    public int _textureSize = 224;

    /// <summary>The material through which the canvas shows its drawing.</summary>
    public Material _material = new();

    /// <summary>Drawing works only while this refers to a live object.</summary>
    public SceneObject? obj;

    /// <summary>The camera the pointer is cast through; the scene's main camera once the canvas has started.</summary>
    public Camera? _camera;

    /// <summary>The surface the pointer ray is tested against.</summary>
    public QuadCollider? _collider;

    public Color32 _color = Color32.Black;

    /// <summary>Brush diameter in pixels.</summary>
    public int _brushSize = 28;

    /// <summary>The current drawing: always the main texture of the canvas's material.</summary>
    public Texture text = null!;

    /// <summary>Shows the handed-over drawing fading out over the fresh one; none in a scene without it.</summary>
    public DrawingFade? fade;

    /// <summary>The classifier every finished drawing goes to.</summary>
    public ModModel classifier = null!;

    /// <summary>When the drawing waiting for more strokes is handed over, in unscaled time; none while nothing waits.</summary>
    private double? _handOverAt;

    protected override void Start()
    {
        var renderer = Owner.Require<MeshRenderer>();
        renderer.Material = _material;
        _camera = World.MainCamera;
        text = FreshDrawing(renderer);
    }

    /// <summary>One disc under the pointer while it is held on the canvas.</summary>
    protected override void Update()
    {
        if (_handOverAt is { } due && World.UnscaledTime >= due)
        {
            _handOverAt = null;
            HandOver();
        }
        if (GameState.Of(World).Paused || obj is not { IsAlive: true } || !World.Pointer.Held) return;
        if (_camera is null || _collider is null)
            throw new InvalidOperationException("The drawing canvas has no camera or no surface to draw on.");
        if (!_collider.Raycast(_camera.ScreenPointToRay(World.Pointer.Position), MaxRayDistance, out var hit)) return;
        var x = (int)(hit.TextureCoord.X * _textureSize);
        var y = (int)(hit.TextureCoord.Y * _textureSize);
        DrawCircle(x, y);
        text.Apply();
    }

    /// <summary>Stamps a filled disc of the brush colour centred on pixel (rayX, rayY); off-texture pixels are skipped.</summary>
    public void DrawCircle(int rayX, int rayY) => DiscBrush.Stamp(text, rayX, rayY, _brushSize, _color);

    /// <summary>A press on the canvas while a drawing waits for more strokes makes it part of that drawing.</summary>
    protected override void OnPointerDown() => _handOverAt = null;

    /// <summary>The release of a press on the canvas: the hand-over now, or after the wait for a further stroke.</summary>
    protected override void OnPointerUp()
    {
        if (SettingSwitch.IsOn(World.Services.Settings, SettingKeys.MultiStroke, MultiStrokeDefault)) _handOverAt = World.UnscaledTime + MultiStrokeWait;
        else HandOver();
    }

    /// <summary>A failed classification keeps the drawing, so the next strokes add to it.</summary>
    private void HandOver()
    {
        var drawing = text;
        classifier.ExecuteML(drawing);
        text = FreshDrawing(Owner.Require<MeshRenderer>());
        fade?.Show(drawing);
    }

    private Texture FreshDrawing(MeshRenderer renderer)
    {
        var material = renderer.Material!;
        material.MainTexture = new Texture(_textureSize, _textureSize);
        return material.MainTexture;
    }
}
