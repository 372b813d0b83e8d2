using Sketchfall.Engine;

namespace Sketchfall.Gesture;

/// <summary>
/// The drawing just handed over, laid over the fresh canvas and fading out, so the player sees what was read.
/// Only the ink is copied (the background is left see-through), so new strokes show beneath it at once.
/// Fades in unscaled time: a drawing handed over during a pause still fades.
/// </summary>
public sealed class DrawingFade : Component
{
    public const float FadeTime = 0.3f;

    private Texture? _ink;
    private Color32[] _scratch = [];
    private double _shownAt;

    /// <summary>Copies the drawing's ink and starts the fade.</summary>
    public void Show(Texture drawing)
    {
        if (_ink is null || _ink.Width != drawing.Width || _ink.Height != drawing.Height)
        {
            _ink = new Texture(drawing.Width, drawing.Height, Color32.Clear);
            _scratch = new Color32[drawing.Width * drawing.Height];
        }
        var source = drawing.Pixels;
        var background = CanvasLook.Background;
        for (var i = 0; i < source.Length; i++) _scratch[i] = source[i] == background ? Color32.Clear : source[i];
        _ink.SetPixels32(_scratch);
        _ink.Apply();
        var renderer = Renderer;
        renderer.Material ??= new Material();
        renderer.Material.MainTexture = _ink;
        renderer.Tint = Color32.White;
        renderer.Enabled = true;
        _shownAt = World.UnscaledTime;
    }

    /// <summary>How opaque the faded drawing is now: 1 when handed over, 0 once the fade is done.</summary>
    public float Opacity => Renderer.Enabled ? Renderer.Tint.A / 255f : 0f;

    protected override void Awake() => Renderer.Enabled = false;

    protected override void Update()
    {
        var renderer = Renderer;
        if (!renderer.Enabled) return;
        var left = 1.0 - (World.UnscaledTime - _shownAt) / FadeTime;
        if (left <= 0) renderer.Enabled = false;
        else renderer.Tint = Color32.White.WithAlpha((byte)(255 * left));
    }

    private MeshRenderer Renderer => Owner.Require<MeshRenderer>();
}
