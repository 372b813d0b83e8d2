using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Flow;

/// <summary>Gives a block sprite the colour of a random figure kind when the block is made, a little see-through.</summary>
public sealed class RandomFigureTint : Component
{
    public byte Alpha { get; init; } = 190;

    protected override void Awake()
    {
        var image = GetComponent<SpriteRenderer>();
        if (image is null) return;
        var kind = World.Services.Random.Range(0, FigureShapes.KindCount);
        image.Sprite = new Sprite(SpriteKeys.Block, FigurePalette.Of(kind).WithAlpha(Alpha));
    }
}
