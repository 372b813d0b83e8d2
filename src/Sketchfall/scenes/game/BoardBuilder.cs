/*
 * Lays out the well around GameLayout.BoardCentre, taking its size from BoardGeometry. Build makes
 * the holder with its grid, then three tagged box colliders for the sides and the floor, then one
 * anchor per column and per row. The returned Board carries the holder and both anchor arrays,
 * which GameScene hands to the spawner and the landing shadow.
 */
using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Scenes.Game;

/// <summary>The well: the board holder, its walls and floor, and the row and column anchors every position comes from.</summary>
public static class BoardBuilder
{
    private const float WallThickness = 1f;
    private const float WallTop = 12.5f;

    /// <summary>
    /// Index i in an array is column or row i. A column anchor has a meaningful x only and a row
    /// anchor a meaningful y only, so a cell's position takes one of each.
    /// </summary>
    public sealed record Board(SceneObject Map, Transform[] Columns, Transform[] Rows);

    public static Board Build(World world, SceneObject root)
    {
        var map = world.CreateObject("Map", root);
        map.Tag = Tags.Map;
        map.SortingOrder = GameLayout.WellOrder;
        map.Transform.Position = new(GameLayout.BoardCentre, 0f);
        // A new piece shows up to one row above the top row, so that row is drawn as the well's entry.
        map.AddComponent(new GridRenderer { Columns = BoardGeometry.Columns, Rows = BoardGeometry.Rows, EntryRows = 1 });
        AddWalls(world, root);
        return new Board(map, Anchors(world, root, "Columns", BoardGeometry.Columns, c => new(BoardGeometry.CellCentre(c, 0).X, 0f)),
            Anchors(world, root, "Rows", BoardGeometry.Rows, r => new(0f, BoardGeometry.CellCentre(0, r).Y)));
    }

    private static void AddWalls(World world, SceneObject root)
    {
        const float halfWidth = BoardGeometry.Columns / 2f;
        const float halfHeight = BoardGeometry.Rows / 2f;
        var wallHeight = WallTop + halfHeight + WallThickness;
        // The side walls run from the floor's underside up to WallTop. With 20 rows, say,
        // halfHeight is 10: the height is 12.5 + 10 + 1 = 23.5 and the centre 0.75, so a wall
        // spans -11 to 12.5.
        var wallCentreY = (WallTop - halfHeight - WallThickness) / 2f;
        AddBox(world, root, Tags.LeftBorder, new(-halfWidth - WallThickness / 2f, wallCentreY), new(WallThickness, wallHeight));
        AddBox(world, root, Tags.RightBorder, new(halfWidth + WallThickness / 2f, wallCentreY), new(WallThickness, wallHeight));
        // Only as wide as the columns: the side walls reach down past both ends, which closes the
        // corners.
        AddBox(world, root, Tags.BotBorder, new(0f, -halfHeight - WallThickness / 2f), new(BoardGeometry.Columns, WallThickness));
    }

    private static void AddBox(World world, SceneObject root, string tag, Vector2 centre, Vector2 size)
    {
        var wall = world.CreateObject(tag, root);
        wall.Tag = tag;
        // Centres are given relative to the well, so moving BoardCentre moves the walls and
        // anchors together.
        wall.Transform.Position = new(GameLayout.BoardCentre + centre, 0f);
        wall.AddComponent(new BoxCollider { Size = size, TakesPointer = false });
    }

    private static Transform[] Anchors(World world, SceneObject root, string name, int count, Func<int, Vector2> place)
    {
        var holder = world.CreateObject(name, root);
        var anchors = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            var anchor = world.CreateObject($"{name} {i}", holder);
            anchor.Transform.Position = new(GameLayout.BoardCentre + place(i), 0f);
            anchors[i] = anchor.Transform;
        }
        return anchors;
    }
}
