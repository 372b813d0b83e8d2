using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Texts;

namespace Sketchfall.Scenes.Menu;

/// <summary>
/// The records card over the menu: a title, the column heads, ten lines (each a button that plays its game's
/// replay), a word for when no game is kept yet, the line for a game that could not be played, and the back
/// button. Hidden until asked for.
/// </summary>
public static class RecordsPanel
{
    private const int Layer = MenuStyle.PanelLayer;
    private const int Lines = 10;
    private const float LineHeight = 1.75f;
    private const float FirstLineY = 6.4f;
    private static readonly Vector2 PanelSize = new(17f, 25f);
    private static readonly Vector2 ScreenCover = new(20f, 34f);

    /// <summary>
    /// Each column's room, left to right (points, the figures a game started with, level, rows, time, date):
    /// enough for its widest value (99999 points, x3, 9999 rows, 9:59:59, a date and time) and for its head, which
    /// is narrowed to it in the languages with longer words.
    /// </summary>
    private static readonly float[] ColumnWidths = [1.95f, 1.35f, 1.55f, 1.75f, 2.2f, 5.1f];
    private const float ColumnGap = 0.25f;
    private const float CellHeight = 0.6f;
    private static readonly float[] ColumnX = RightEdges();

    public sealed record Parts(SceneObject Panel, RecordsTable Table, LabelledButton Back, IReadOnlyList<TextLabel> Heads, TextLabel Title);

    public static Parts Build(World world, Action back)
    {
        var panel = MenuWidgets.Slab(world, "Records", Vector2.Zero, PanelSize, MenuStyle.PanelFill, MenuStyle.Gold, Layer);
        var backdrop = MenuWidgets.Node(world, "Backdrop", Vector2.Zero, Layer - 1, panel);
        backdrop.AddComponent(new Panel { Size = ScreenCover, Fill = MenuStyle.Backdrop, BorderWidth = 0f, CornerRadius = 0f });
        var texts = TextTables.Of(world);
        var title = MenuWidgets.Label(world, "Title", texts.RecordsTitle, new(0, 10.6f), 1.3f, MenuStyle.Gold, Layer + 1, panel).Require<TextLabel>();
        var headLabels = texts.RecordsHeads.Select((text, i) => Column(world, panel, "Head", text, i, FirstLineY + LineHeight, MenuStyle.SoftText)).ToList();
        for (var i = 0; i < headLabels.Count; i++) headLabels[i].MaxWidth = ColumnWidths[i];
        RecordsTable table = null!;
        var rows = Enumerable.Range(0, Lines).Select(i => Row(world, panel, i, () => table.Watch(i))).ToList();
        var empty = MenuWidgets.Label(world, "No games", texts.RecordsEmpty, new(0, 0), 0.85f, MenuStyle.SoftText, Layer + 1, panel).Require<TextLabel>();
        empty.MaxWidth = PanelSize.X - 1.4f; // the Russian lines are a little wider than the card
        var notice = MenuWidgets.Label(world, "Unplayable", "", new(0, 0), 0.6f, MenuStyle.SoftText, Layer + 1, panel).Require<TextLabel>();
        notice.MaxWidth = PanelSize.X - 1.4f;
        var backButton = MenuWidgets.TextButton(world, "Back", texts.RecordsBack, new(0, -11.2f), new(6f, 1.8f), MenuStyle.AccentFill, Layer + 1, back, panel);
        table = panel.AddComponent(new RecordsTable { Rows = rows, Empty = empty, Notice = notice });
        panel.SetActive(false);
        return new Parts(panel, table, backButton, headLabels, title);
    }

    private static RecordRow Row(World world, SceneObject panel, int index, Action watch)
    {
        var y = FirstLineY - index * LineHeight;
        var size = new Vector2(PanelSize.X - 1.2f, LineHeight - 0.25f);
        var button = MenuWidgets.Slab(world, "Record", new(0, y), size, MenuStyle.ButtonFill, MenuStyle.ButtonBorder, Layer + 1, panel);
        button.AddComponent(new BoxCollider { Size = size });
        button.AddComponent(new Button()).Clicked += watch;
        TextLabel Cell(int column) => Column(world, button, "Cell", "", column, y, Color32.White, Layer + 2);
        return new RecordRow(button, Cell(0), Cell(1), Cell(2), Cell(3), Cell(4), Cell(5));
    }

    /// <summary>Each column's right edge: the columns side by side, the table centred on the card.</summary>
    private static float[] RightEdges()
    {
        var edges = new float[ColumnWidths.Length];
        var at = -(ColumnWidths.Sum() + ColumnGap * (ColumnWidths.Length - 1)) / 2f;
        for (var i = 0; i < edges.Length; i++)
        {
            at += ColumnWidths[i];
            edges[i] = at;
            at += ColumnGap;
        }
        return edges;
    }

    /// <summary>Every column, heads and cells, stands right-aligned on its right edge; the date's is the table's right edge.</summary>
    private static TextLabel Column(World world, SceneObject parent, string name, string text, int column, float y, Color32 colour, int layer = Layer + 1)
    {
        var label = MenuWidgets.Label(world, name, text, new(ColumnX[column], y), CellHeight, colour, layer, parent).Require<TextLabel>();
        label.Align = TextAlign.Right;
        return label;
    }
}
