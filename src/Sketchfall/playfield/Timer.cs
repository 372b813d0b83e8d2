using System.Globalization;
using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// The countdown while a figure is awaited: 5 down to 0, a second each, every tick with its sound and its digit
/// swelling. If no figure was drawn by then, it brings in a random one the inventory still holds. While a
/// figure is being drawn the last tick stands still, so a drawing begun late is never overtaken by a random piece.
/// </summary>
public sealed class Timer : Component
{
    public const float StartFontSize = 1500f;
    public const float FontGrowth = 75f;
    private const int Ticks = 6;
    private const int SubSteps = 20;
    private const float SubStep = 0.05f;

    /// <summary>How long a live countdown waits for a figure before it brings one in: six ticks, 5 down to 0.</summary>
    public static readonly int SecondsToSpawn = (int)MathF.Round(Ticks * SubSteps * SubStep);

    /// <summary>True while the countdown is live: it shows digits, waits and spawns at the end.</summary>
    public bool mozhno;
    public SceneObject S1 = null!;
    public SceneObject S2 = null!;
    public SceneObject S3 = null!;
    public SceneObject S4 = null!;
    public SceneObject S5 = null!;
    public SceneObject PauseS = null!;

    /// <summary>The game's spawner, which brings in the figure when the countdown runs out.</summary>
    public Spawner Spawner = null!;

    /// <summary>A figure is being drawn: the last tick waits for it, where it stands, until the drawing is read or dropped.</summary>
    public bool HoldLastTick { get; set; }

    private readonly List<int> _available = new(Spawner.Kinds);
    private Routine? _running;

    private TextLabel Label => Owner.Require<TextLabel>();

    /// <summary>A countdown routine is still running (live, or stopping until its next step).</summary>
    public bool IsRunning => _running is { IsFinished: false };

    public void StartTimer()
    {
        mozhno = true;
        _running = StartRoutine(Titimer());
    }

    /// <summary>Stops the countdown: the label goes blank now, the routine notices at its next step.</summary>
    public void Stopper()
    {
        mozhno = false;
        Label.Text = " ";
    }

    public IEnumerator<Wait> Titimer()
    {
        var label = Label;
        for (var i = 0; i < Ticks; i++)
        {
            SoundOf(i).Require<AudioSource>().Play();
            if (mozhno)
            {
                label.FontSize = StartFontSize;
                label.Text = (5 - i).ToString(CultureInfo.InvariantCulture);
            }
            for (var j = 0; j < SubSteps; j++)
            {
                if (i == Ticks - 1)
                    while (Held) yield return Wait.For(SubStep);
                if (!mozhno) continue;
                label.FontSize += FontGrowth;
                yield return Wait.For(SubStep);
            }
        }
        while (Held) yield return Wait.For(SubStep);
        label.Text = " ";
        if (mozhno) SpawnAnyAvailable();
    }

    private bool Held => mozhno && HoldLastTick;

    private void SpawnAnyAvailable()
    {
        _available.Clear();
        for (var kind = 0; kind < Spawner.Kinds; kind++)
            if (Spawner.FiguresCount[kind] > 0) _available.Add(kind);
        if (_available.Count == 0) return;
        Spawner.Spawn(_available[World.Services.Random.Range(0, _available.Count)]);
    }

    private SceneObject SoundOf(int tick) => tick switch
    {
        0 => PauseS,
        1 => S1,
        2 => S2,
        3 => S3,
        4 => S4,
        _ => S5,
    };
}
