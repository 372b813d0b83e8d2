using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>
/// A text that says where things are on the screen, and so follows the layout in use: one wording for the
/// portrait screen, one for a wide window with the canvas right of the well and one with it on the left.
/// </summary>
public sealed class LayoutWords : Component
{
    public required string Tall { get; init; }
    public required string WideRight { get; init; }
    public required string WideLeft { get; init; }

    private TextLabel _label = null!;

    protected override void Start()
    {
        _label = Owner.Require<TextLabel>();
        Follow();
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        var words = !WindowShape.IsWide(World) ? Tall : WindowShape.CanvasOnTheLeft(World) ? WideLeft : WideRight;
        if (!ReferenceEquals(_label.Text, words)) _label.Text = words;
    }
}
