using System.Numerics;
using Raylib_cs;
using Sketchfall.Engine;

namespace Sketchfall.Desktop;

/// <summary>
/// Draws the well: a dark fill, faint lines between the cells, and a bright frame around the outside that also
/// takes in the entry rows above it, so a piece coming in above the top row is drawn inside the well, not over the frame.
/// </summary>
public static class GridPainter
{
    public static void Draw(GridRenderer grid, Camera camera)
    {
        var place = ScreenPlacement.Of(grid, camera);
        var size = place.Pixels(grid.Size);
        if (size.X < 1 || size.Y < 1 || grid.Columns < 1 || grid.Rows < 1) return;
        var corner = place.Centre - size / 2;
        var entry = new Vector2(size.X, size.Y / grid.Rows * grid.EntryRows);
        Raylib.DrawRectangleV(corner - new Vector2(0, entry.Y), entry, grid.EntryFill.ToRaylib());
        Raylib.DrawRectangleV(corner, size, grid.Fill.ToRaylib());
        DrawLines(grid, corner - new Vector2(0, entry.Y), size + new Vector2(0, entry.Y), grid.Rows + grid.EntryRows);
        var frame = grid.FrameWidth * MathF.Abs(place.PixelsPerUnit.Y);
        if (frame > 0)
            Raylib.DrawRectangleLinesEx(new Rectangle(corner - new Vector2(frame, frame + entry.Y), size + new Vector2(2 * frame, 2 * frame + entry.Y)), frame, grid.Frame.ToRaylib());
    }

    private static void DrawLines(GridRenderer grid, Vector2 corner, Vector2 size, int rows)
    {
        var colour = grid.Lines.ToRaylib();
        var cell = new Vector2(size.X / grid.Columns, size.Y / rows);
        var thickness = MathF.Max(1f, cell.X * 0.04f);
        for (var c = 1; c < grid.Columns; c++)
        {
            var x = corner.X + c * cell.X;
            Raylib.DrawLineEx(new(x, corner.Y), new(x, corner.Y + size.Y), thickness, colour);
        }
        for (var r = 1; r < rows; r++)
        {
            var y = corner.Y + r * cell.Y;
            Raylib.DrawLineEx(new(corner.X, y), new(corner.X + size.X, y), thickness, colour);
        }
    }
}
