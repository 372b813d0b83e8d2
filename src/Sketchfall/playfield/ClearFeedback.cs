using System.Globalization;
using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// Feedback where the player's eyes are after a clear: the points it earned rise over the rows it emptied
/// ("+40"), and the counters it refilled flash, so a newcomer sees that clearing rows is what brings figures.
/// </summary>
public sealed class ClearFeedback : Component
{
    public const string PointsName = "Clear points";
    public static readonly Color32 PointsColour = Color32.White;
    public static readonly Color32 FlashColour = new(255, 214, 102);
    private static readonly Color32 ShadowColour = new(10, 10, 18, 230);

    /// <summary>How much larger a flashing counter shows, in its bright phases.</summary>
    private const float FlashGrowth = 1.3f;

    /// <summary>How long a refilled counter flashes, in game time, and how often it blinks in that time.</summary>
    public const float FlashTime = 0.8f;
    private const int Blinks = 4;
    private const float PointsHeight = 1.3f;

    public required Spawner Spawner { get; init; }

    /// <summary>The counters' labels, one per figure kind, and the colour they show when not flashing.</summary>
    public required SceneObject[] Counters { get; init; }
    public required Color32 CounterColour { get; init; }
    public required float CounterHeight { get; init; }

    /// <summary>Draw order of the rising points: over the blocks.</summary>
    public required int PointsOrder { get; init; }

    private readonly Dictionary<int, Routine> _flashes = new();

    protected override void Start() => Spawner.Scored += Show;

    /// <summary>Whether a kind's counter is flashing for a refill just now.</summary>
    public bool IsFlashing(int kind) => _flashes.TryGetValue(kind, out var flash) && !flash.IsFinished;

    protected override void OnDestroy() => Spawner.Scored -= Show;

    private void Show(ClearScore score)
    {
        if (score.Points > 0) RisePoints(score);
        foreach (var kind in score.RefilledKinds.Distinct())
        {
            var counter = Counters[kind].Require<TextLabel>();
            if (_flashes.TryGetValue(kind, out var running))
            {
                running.Stop(); // a new clear restarts the flash from a steady counter
                Steady(counter);
            }
            _flashes[kind] = StartRoutine(Flash(counter));
        }
    }

    private void RisePoints(ClearScore score)
    {
        var y = score.Rows.Length > 0 ? score.Rows.Average(row => Spawner.YS[Math.Clamp(row, 0, Spawner.YS.Length - 1)].Position.Y) : 0f;
        var label = World.CreateObject(PointsName, Owner);
        label.SortingOrder = PointsOrder;
        label.Transform.Position = new Vector3(Spawner.XS.Length > 0 ? (Spawner.XS[0].Position.X + Spawner.XS[^1].Position.X) / 2f : 0f, (float)y, 0f);
        var text = "+" + score.Points.ToString(CultureInfo.InvariantCulture);
        // A dark copy just behind and below, so the points read over blocks of any colour.
        var shadow = World.CreateObject("Shadow", label);
        shadow.SortingOrder = PointsOrder - 1;
        shadow.Transform.Position = label.Transform.Position + new Vector3(0.1f, -0.1f, 0f);
        shadow.AddComponent(new TextLabel { Text = text, FontSize = PointsHeight, Color = ShadowColour });
        label.AddComponent(new TextLabel { Text = text, FontSize = PointsHeight, Color = PointsColour });
        label.AddComponent(new RisingText());
    }

    private IEnumerator<Wait> Flash(TextLabel counter)
    {
        for (var i = 0; i < Blinks * 2; i++)
        {
            var bright = i % 2 == 0;
            counter.Color = bright ? FlashColour : CounterColour;
            counter.FontSize = bright ? CounterHeight * FlashGrowth : CounterHeight;
            yield return Wait.For(FlashTime / (Blinks * 2));
        }
        Steady(counter);
    }

    private void Steady(TextLabel counter)
    {
        counter.Color = CounterColour;
        counter.FontSize = CounterHeight;
    }
}
