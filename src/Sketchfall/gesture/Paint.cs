using Sketchfall.Engine;
using Sketchfall.Flow;

namespace Sketchfall.Gesture;

/// <summary>
/// The drawing canvas. While the pointer is held over it, every frame stamps one brush disc under the pointer
/// (no line between frames). Releasing a press that began on the canvas hands the drawing to the classifier on
/// the parent object and starts a fresh blank drawing. Nothing is drawn while play is paused.
/// </summary>
public sealed class Paint : Component
{
    public const float MaxRayDistance = 100f;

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
        if (Pause.pause || obj is not { IsAlive: true } || !World.Pointer.Held) return;
        if (_camera is null || _collider is null)
            throw new InvalidOperationException("The drawing canvas has no camera or no surface to draw on.");
        if (!_collider.Raycast(_camera.ScreenPointToRay(World.Pointer.Position), MaxRayDistance, out var hit)) return;
        var x = (int)(hit.TextureCoord.X * _textureSize);
        var y = (int)(hit.TextureCoord.Y * _textureSize);
        DrawCircle(x, y);
        try { text.Apply(); }
        catch (Exception) { } // the next frame's stamp applies again
    }

    /// <summary>Stamps a filled disc of the brush colour centred on pixel (rayX, rayY); off-texture pixels are skipped.</summary>
    public void DrawCircle(int rayX, int rayY) => DiscBrush.Stamp(text, rayX, rayY, _brushSize, _color);

    /// <summary>The hand-over: a failed classification keeps the drawing, so the next strokes add to it.</summary>
    protected override void OnPointerUp()
    {
        Owner.Parent!.Require<ModModel>().ExecuteML(text);
        text = FreshDrawing(Owner.Require<MeshRenderer>());
    }

    private Texture FreshDrawing(MeshRenderer renderer)
    {
        var material = renderer.Material!;
        material.MainTexture = new Texture(_textureSize, _textureSize);
        return material.MainTexture;
    }
}
