/*
 * Lays out one classifier's result on a slate and shows new readings on it. The constructor makes
 * the heading, rows and verdict label once; Show then fills those same rows and that label for
 * each reading. The label holds the state, so Verdict and Refused read back what was last put
 * there.
 */
using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Gesture;
using Sketchfall.Scenes.Menu;

namespace Sketchfall.Scenes.Practice;

/// <summary>What one classifier read: a heading, its best three classes as rows, and whether the game would take the drawing.</summary>
public sealed class ReadingColumn
{
    public static readonly Vector2 Size = new(8.4f, 7.4f);
    public static readonly Color32 TakenColour = new(130, 220, 140);
    public static readonly Color32 RefusedColour = new(240, 120, 110);

    private readonly TextLabel _verdict;

    public ReadingColumn(World world, string name, Vector2 centre, int layer, (string English, string Russian) heading)
    {
        var slate = MenuWidgets.Slab(world, name, centre, Size, MenuStyle.SlateFill, MenuStyle.ButtonBorder, layer);
        slate.Require<Panel>().CornerRadius = 0.6f;
        Slate = slate;
        var title = MenuWidgets.Label(world, "Heading", heading.English, centre + new Vector2(0, 2.9f), 0.62f, MenuStyle.Gold, layer + 1, slate);
        title.AddComponent(new LocalisedText { English = heading.English, Russian = heading.Russian });
        // Row centres step down by 1.5 from 1.4 above the slate's centre: 1.4, -0.1, -1.6 for the
        // first three.
        Rows = Enumerable.Range(0, PracticeReading.Shown)
            .Select(i => new ChanceRow(world, slate, centre + new Vector2(-0.3f, 1.4f - i * 1.5f), layer + 1))
            .ToArray();
        var verdict = MenuWidgets.Label(world, "Verdict", " ", centre + new Vector2(0, -2.95f), 0.55f, TakenColour, layer + 1, slate);
        _verdict = verdict.Require<TextLabel>();
        _verdict.MaxWidth = Size.X - 0.6f;
    }

    public SceneObject Slate { get; }
    public ChanceRow[] Rows { get; }
    public string Verdict => _verdict.Text;

    /// <summary>
    /// The colour doubles as the flag, so recolouring the label elsewhere would change this answer.
    /// It is false until a refusal is shown, as the label starts in TakenColour.
    /// </summary>
    public bool Refused => _verdict.Color == RefusedColour;

    /// <summary>Shows the classes best first with their pictures, and the verdict under them, red when the game would refuse the drawing.</summary>
    public void Show(IReadOnlyList<(Sprite Picture, float Chance)> best, string verdict, bool refused)
    {
        _verdict.Color = refused ? RefusedColour : TakenColour;
        // Walks the rows, not the list: entries beyond the last row are dropped, and rows without
        // an entry are reset so no earlier reading stays.
        for (var i = 0; i < Rows.Length; i++)
        {
            if (i < best.Count) Rows[i].Show(best[i].Picture, best[i].Chance);
            else Rows[i].Show(null, 0f);
        }
        _verdict.Text = verdict;
    }
}
