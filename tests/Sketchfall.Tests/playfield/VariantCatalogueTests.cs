/*
 * Checks the catalogue against a live piece placed in a game, once per variant number. One test
 * slides the piece sideways and collects the columns where it fits; the other turns it through the
 * catalogue's own chain of angles and compares row offsets.
 */
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Playfield;

/// <summary>The catalogue's numbers must be what the game's own pieces do, for every variant.</summary>
public sealed class VariantCatalogueTests
{
    public static TheoryData<int> Variants() => new(Enumerable.Range(0, VariantCatalogue.Count));

    [Theory]
    [MemberData(nameof(Variants))]
    public void StartColumnsAreExactlyTheColumnsWhereTheTemplateStaysInside(int variant)
    {
        using var game = new PlayfieldGame(countdown: false);
        var line = game.Place(variant, column: 4, row: 8);
        var inside = new List<int>();
        // Starts and ends two columns beyond the well, so a catalogue range that is too narrow
        // fails as well as one too wide.
        for (var column = -2; column < BoardGeometry.Columns + 2; column++)
        {
            line.Transform.Position = line.Transform.Position with { X = PlayfieldGame.Cell(column, 8).X };
            if (line.Cells().All(BoardGeometry.InWell)) inside.Add(column);
        }

        var (min, max) = VariantCatalogue.StartColumns(variant);
        // Columns were collected in ascending order, so a gap fails too: 1 to 3 expects exactly 1,
        // 2, 3.
        Assert.Equal(Enumerable.Range(min, max - min + 1), inside);
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void LockRowsAreTheRowsTheBlocksStandInAtEveryAngleOfTheTurn(int variant)
    {
        using var game = new PlayfieldGame(countdown: false);
        var line = game.Place(variant, column: 4, row: 8);
        var angle = VariantCatalogue.StartAngle(variant);
        for (var turn = 0; turn < 4; turn++)
        {
            line.Transform.EulerAngles = new(0f, 0f, angle);
            // Offsets from the placement row, compared in the order Cells() yields them: a block
            // in row 9 gives 1.
            var rows = line.Cells().Select(c => c.Row - 8);
            // The square is locked by its one look whatever its angle, and a command never turns it.
            if (VariantCatalogue.TurnsOnCommand(variant) || turn == 0) Assert.Equal(rows, VariantCatalogue.LockRows(variant, angle));
            angle = Sketchfall.Engine.Angles.Normalise(VariantCatalogue.NextAngle(variant, angle));
        }
    }
}
