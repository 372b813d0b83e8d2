using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>
/// A card's bottom row that only acts in a wide window (the canvas-side switch): shown there; on the portrait
/// screen the row is hidden and the card closes up round the rest, which keeps its place in the card's middle.
/// </summary>
public sealed class WideWindowRow : Component
{
    /// <summary>The row's object, a child of the card.</summary>
    public required SceneObject Row { get; init; }

    /// <summary>The card's height the row takes, its own and the gap above it.</summary>
    public required float Height { get; init; }

    private bool _shown = true;

    protected override void Start() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        var wide = WindowShape.IsWide(World);
        if (wide == _shown) return;
        _shown = wide;
        Row.SetActive(wide);
        var step = wide ? Height : -Height;
        var card = Owner.Require<Panel>();
        card.Size += new Vector2(0f, step);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.Owner != Row) child.LocalPosition += new Vector3(0f, step / 2f, 0f);
        }
    }
}
