using Sketchfall.Gesture.Drawing;
using Sketchfall.Playfield;
using Sketchfall.Scenes.Game;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Gesture;

/// <summary>
/// An arrow whose release comes in the frame right after the countdown brought a figure in: the piece is on the
/// board by then, on its start cells, and obeys the arrow as it would a frame later. Drawn through the pointer,
/// read by the shipped models.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class SpawnFrameCommandTests
{
    public static TheoryData<PieceCommand, int> Arrows() => new()
    {
        { PieceCommand.Left, 7 },
        { PieceCommand.Right, 7 },
        { PieceCommand.Drop, 9 },
        { PieceCommand.Turn, 8 },
    };

    [Theory]
    [MemberData(nameof(Arrows))]
    public void AnArrowReleasedAsTheCountdownBringsAFigureInSteersIt(PieceCommand direction, int seed)
    {
        using var game = new GestureGame(seed: 3);
        game.Trace(new DrawingSynthesizer(seed).Arrow(direction, oneStroke: true, length: 140f).Strokes[0]);
        Assert.True(game.Host.RunUntil(() => game.Piece is not null, 7), "the countdown brought nothing in");
        var line = game.Piece!;
        var (column, angle) = (line.x, line.Transform.EulerAngles.Z);
        Assert.Equal(1, line.iter);
        Assert.Equal(game.Spawner.XS[column].Position.X, line.Transform.Position.X);
        Assert.Equal(game.Spawner.YS[0].Position.Y, line.Transform.Position.Y);
        var (min, max) = VariantCatalogue.StartColumns(line.id);
        Assert.InRange(column, min + 1, max - 1); // clear of both walls, so every arrow can be carried out
        game.Lift();

        Assert.Equal(0, game.InkedPixels());
        for (var k = 0; k < 4; k++)
            Assert.InRange(GameLayout.ColumnAt(line.Owner.GetChild(k).Transform.Position.X), 0, 9);
        switch (direction)
        {
            case PieceCommand.Left: Assert.Equal(column - 1, line.x); break;
            case PieceCommand.Right: Assert.Equal(column + 1, line.x); break;
            case PieceCommand.Drop: Assert.Equal(0.05f, line.timeX); break;
            case PieceCommand.Turn: Assert.NotEqual(angle, line.Transform.EulerAngles.Z); break;
        }
    }
}
