using Sketchfall.Engine;

namespace Sketchfall.Gesture;

/// <summary>
/// The drawing just handed over, laid over the fresh canvas and fading out, so the player sees what was read.
/// It shows the handed-over texture itself, which the canvas keeps as drawn until the next hand-over, multiplied
/// over the canvas: its white ground leaves the fresh canvas as it is, so new strokes show beneath it at once.
/// Fades in unscaled time: a drawing handed over during a pause still fades.
/// </summary>
public sealed class DrawingFade : Component
{
    public const float FadeTime = 0.3f;

    private double _shownAt;

    /// <summary>Shows the drawing handed over and starts the fade; the drawing must stay as it is until the next one.</summary>
    public void Show(Texture drawing)
    {
        var renderer = Renderer;
        renderer.Material ??= new Material();
        renderer.Material.MainTexture = drawing;
        renderer.Blend = MeshBlend.Multiply;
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
