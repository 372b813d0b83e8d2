/*
 * Builds one inactive-to-play model per variant, indexed by variant number, which is also stored
 * in the piece's Line. Variants of one kind share their cells and block picture and differ in
 * starting angle. BuildOne sets up the root piece first, then hangs one block on it for each cell
 * of the kind's shape.
 */
using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Scenes.Game;

/// <summary>
/// The 19 piece templates: each figure kind's cells at its variant's starting angle, children 0..3 in the order
/// the lock table counts them, coloured by kind. A piece hears its blocks' contacts.
/// </summary>
public static class PieceTemplates
{
    /// <summary>
    /// Slightly more than half the picture's side: the circle reaches 0.05 past the picture's edge,
    /// so two blocks with centres 1 apart overlap by 0.1.
    /// </summary>
    public const float BlockRadius = 0.55f;
    public const float BlockPictureSize = 1f;

    public static SceneObject[] Build(World world)
    {
        var templates = new SceneObject[VariantCatalogue.Count];
        for (var variant = 0; variant < templates.Length; variant++) templates[variant] = BuildOne(world, variant);
        return templates;
    }

    private static SceneObject BuildOne(World world, int variant)
    {
        var kind = VariantCatalogue.KindOf(variant);
        var piece = world.CreateTemplate($"Piece {variant}");
        piece.Tag = Tags.Piece;
        piece.SortingOrder = GameLayout.BlockOrder;
        piece.ReceivesChildContacts = true;
        // The angle goes on the root alone; the blocks keep their unturned cell offsets and turn
        // with their parent.
        piece.Transform.LocalEulerAngles = new(0f, 0f, VariantCatalogue.StartAngle(variant));
        piece.AddComponent(new Line { id = variant });
        var cells = FigureShapes.Of(kind);
        // Blocks are the piece's only children, so child k is cell k. Another child created before
        // this loop would shift those indices.
        for (var k = 0; k < cells.Count; k++)
        {
            var block = world.CreateObject($"Block {k}", piece);
            block.Tag = Tags.FallenBlock;
            block.Transform.LocalPosition = new(cells[k].X, cells[k].Y, 0f);
            block.AddComponent(new CircleCollider { Radius = BlockRadius, IsTrigger = true, TakesPointer = false });
            block.AddComponent(new SpriteRenderer { Sprite = SpriteKeys.BlockOf(kind), Size = new(BlockPictureSize, BlockPictureSize) });
            block.AddComponent(new Block());
        }
        return piece;
    }
}
