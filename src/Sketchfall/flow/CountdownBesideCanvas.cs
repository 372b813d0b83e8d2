using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>
/// The countdown's digit once more, small, beside the canvas of a wide window, where the player's eyes are while
/// drawing: there the well's digit stands far off. Blank on the portrait screen, where the canvas is under the well.
/// </summary>
public sealed class CountdownBesideCanvas : Component
{
    /// <summary>The countdown's own label in the well.</summary>
    public required TextLabel Countdown { get; init; }

    private TextLabel _label = null!;

    protected override void Start() => _label = Owner.Require<TextLabel>();

    protected override void Update()
    {
        var digit = WindowShape.IsWide(World) ? Countdown.Text : " ";
        if (!ReferenceEquals(_label.Text, digit)) _label.Text = digit;
    }
}
