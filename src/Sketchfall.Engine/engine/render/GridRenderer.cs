using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>A framed well of cells centred on its object, with faint lines between the cells; the host gives its columns and rows.</summary>
public sealed class GridRenderer : Renderer
{
    public required int Columns { get; set; }
    public required int Rows { get; set; }
    public float CellSize { get; set; } = 1f;
    public Color32 Fill { get; set; } = new(14, 16, 26);
    public Color32 Lines { get; set; } = new(44, 48, 68);
    public Color32 Frame { get; set; } = new(150, 160, 200);
    public float FrameWidth { get; set; } = 0.18f;

    /// <summary>Rows drawn above the cells inside the frame, where what enters the well first shows: part of the well to the eye.</summary>
    public int EntryRows { get; set; }
    public Color32 EntryFill { get; set; } = new(22, 25, 40);

    public Vector2 Size => new(Columns * CellSize, Rows * CellSize);
}
