using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>What one classifier read, on the practice screen: its best three classes as rows, and whether the game would take the drawing.</summary>
public sealed class ReadingColumn(SceneObject slate, ChanceRow[] rows, TextLabel verdict)
{
    public static readonly Color32 TakenColour = new(130, 220, 140);
    public static readonly Color32 RefusedColour = new(240, 120, 110);

    public SceneObject Slate { get; } = slate;
    public ChanceRow[] Rows { get; } = rows;
    public string Verdict => verdict.Text;

    public bool Refused => verdict.Color == RefusedColour;

    /// <summary>Shows the classes best first with their pictures, and the verdict under them, red when the game would refuse the drawing.</summary>
    public void Show(IReadOnlyList<(Sprite Picture, float Chance)> best, string verdictText, bool refused)
    {
        verdict.Color = refused ? RefusedColour : TakenColour;
        for (var i = 0; i < Rows.Length; i++)
        {
            if (i < best.Count) Rows[i].Show(best[i].Picture, best[i].Chance);
            else Rows[i].Show(null, 0f);
        }
        verdict.Text = verdictText;
    }
}
