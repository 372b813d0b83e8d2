/*
 * Spawns each variant in a hosted game and compares where its four child blocks stand with the
 * cells FigureShapes gives, at each angle PieceShape.Reachable lists from the piece's starting
 * angle.
 */
using Sketchfall.Bot;
using Sketchfall.Playfield;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Bot;

/// <summary>The bot's idea of a piece's cells must be where the game puts its blocks, at every angle it turns to.</summary>
public sealed class PieceShapeTests
{
    public static TheoryData<int> Variants() => new(Enumerable.Range(0, VariantCatalogue.Count));

    [Theory]
    [MemberData(nameof(Variants))]
    public void CellsMatchTheBlocksAtEveryAngle(int variant)
    {
        using var host = TestGame.Start(SceneIndex.Game);
        host.Step();
        var spawner = new GameKit(host).Spawner;
        spawner.Spawn(VariantCatalogue.KindOf(variant));
        var piece = spawner.CurrentPiece!;
        // Spawn is given only the kind, so the variant and its starting angle are set by hand.
        piece.Require<Line>().id = variant;
        piece.Transform.EulerAngles = new(0f, 0f, VariantCatalogue.StartAngle(variant));
        var line = piece.Require<Line>();
        host.Step();
        // The pivot goes to column 4, row 8, the same offsets added to the expected cells. No step
        // follows, so the game cannot move the piece between turning and measuring.
        line.x = 4;
        line.Transform.Position = line.Transform.Position with { X = spawner.XS[4].Position.X, Y = spawner.YS[8].Position.Y };

        foreach (var (angle, _) in PieceShape.Reachable(variant, line.Transform.EulerAngles.Z))
        {
            line.Transform.EulerAngles = new(0f, 0f, angle);
            // Both sides are sorted because the children need not come in the order of the shape's
            // cells.
            var expected = FigureShapes.At(VariantCatalogue.KindOf(variant), angle).Select(c => (4 + c.Column, 8 + c.Row)).Order();
            var actual = Enumerable.Range(0, 4).Select(k => piece.GetChild(k).Transform.Position)
                .Select(p => (BoardGeometry.ColumnAt(p.X), BoardGeometry.RowAt(p.Y))).Order();
            Assert.Equal(expected, actual);
        }
    }
}
