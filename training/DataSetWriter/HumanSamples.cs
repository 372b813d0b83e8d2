using Sketchfall.Engine;
using Sketchfall.Hand;

namespace Sketchfall.Training;

/// <summary>
/// Real people's drawings (<see cref="RecordedGestureSet"/>) as canvas drawings: every arrow turned to each of
/// the four commands and mirrored, the two strokes of two-stroke arrows each alone and the lines (no arrow), and the marks
/// that are no command. Training takes the people not held out, several times each in other sizes and places;
/// the check takes the held-out people once each. Each drawing has its own seed, so a set is the same in every run.
/// </summary>
public sealed class HumanSamples
{
    /// <summary>Letters and notes are written about upright; stars, crosses and the like come any way round.</summary>
    private static readonly HashSet<string> Upright = ["D", "H", "N", "P", "exclamation_point", "half_note", "pitchfork"];

    private readonly IReadOnlyList<RecordedGesture> _gestures;

    public HumanSamples(IReadOnlyList<RecordedGesture> gestures) => _gestures = gestures;

    public static HumanSamples Load() => new(RecordedGestureSet.Load(Path.Combine(RepositoryRoot(), RecordedGestureSet.RelativePath)));

    /// <summary>One drawing to make: who drew it, its label (an arrow's direction, or 4 for no command) and how.</summary>
    public sealed record Sample(string Person, string Name, int Label, Func<Texture> Draw);

    public const int NoCommand = 4;

    /// <summary>Arrows of the chosen people, each turned to the four directions, mirrored and not, <paramref name="copies"/> times.</summary>
    public IReadOnlyList<Sample> Arrows(bool heldOut, int copies, int seed) =>
        Each(g => g.IsArrow, heldOut, copies * 8, seed, (g, k, random) =>
        {
            var direction = (PieceCommand)(k % 4);
            var degrees = ArrowAxis.Degrees(direction) + random.Range(-10f, 10f);
            return (g.Strokes, (int)direction, degrees, k / 4 % 2 == 1, random.LogUniform(70f, 200f));
        });

    /// <summary>
    /// The two strokes of two-stroke arrows each alone (a shaft without its head, a head without its shaft) and
    /// straight lines, the four ways: no arrow yet, as the player has drawn only a part of one.
    /// </summary>
    public IReadOnlyList<Sample> Parts(bool heldOut, int copies, int seed) =>
        Each(g => g.Shaft is not null || g.Name == "line", heldOut, copies * 8, seed, (g, k, random) =>
        {
            IReadOnlyList<IReadOnlyList<System.Numerics.Vector2>> strokes = g.Name == "line" ? g.Strokes : [k / 4 % 2 == 0 ? g.Shaft! : g.Head!];
            var degrees = ArrowAxis.Degrees((PieceCommand)(k % 4)) + random.Range(-20f, 20f);
            return (strokes, NoCommand, degrees, random.Range(0, 2) == 1, random.LogUniform(40f, 200f));
        });

    /// <summary>The marks that are no command, turned as people would draw them, <paramref name="copies"/> times each.</summary>
    public IReadOnlyList<Sample> Marks(bool heldOut, int copies, int seed) =>
        Each(g => g.IsMark, heldOut, copies, seed, (g, _, random) =>
        {
            var degrees = Upright.Contains(g.Name) ? random.Range(-15f, 15f) : random.Range(0f, 360f);
            return (g.Strokes, NoCommand, degrees, false, random.Range(80f, 200f));
        });

    /// <summary>
    /// The first strokes of held-out people's two-stroke arrows, turned the four ways: what the player has drawn
    /// when the rest is still to come; with <paramref name="shaftsOnly"/>, only those that are the shaft (most
    /// people draw it first; a few draw the head first).
    /// </summary>
    public IReadOnlyList<Sample> FirstStrokes(int seed, bool shaftsOnly = false) =>
        Each(g => g.IsArrow && g.Strokes.Count == 2 && (!shaftsOnly || g.Strokes[0] == g.Shaft), heldOut: true, 4, seed, (g, k, random) =>
            ((IReadOnlyList<IReadOnlyList<System.Numerics.Vector2>>)[g.Strokes[0]], NoCommand, ArrowAxis.Degrees((PieceCommand)(k % 4)) + random.Range(-10f, 10f), false, random.LogUniform(70f, 200f)));

    private IReadOnlyList<Sample> Each(Func<RecordedGesture, bool> wanted, bool heldOut, int perGesture, int seed,
        Func<RecordedGesture, int, IRandomSource, (IReadOnlyList<IReadOnlyList<System.Numerics.Vector2>> Strokes, int Label, float Degrees, bool Mirror, float Size)> how)
    {
        var samples = new List<Sample>();
        for (var i = 0; i < _gestures.Count; i++)
        {
            var gesture = _gestures[i];
            if (!wanted(gesture) || RecordedGestureSet.IsHeldOut(gesture) != heldOut) continue;
            for (var k = 0; k < perGesture; k++)
            {
                var drawingSeed = SampleSeed.Of(seed, i * 64 + k);
                var label = how(gesture, k, new SeededRandom(drawingSeed)).Label;
                var (g, copy) = (gesture, k);
                samples.Add(new Sample(gesture.Person, gesture.Name, label, () =>
                {
                    var random = new SeededRandom(drawingSeed);
                    var (strokes, _, degrees, mirror, size) = how(g, copy, random);
                    return RecordedDrawing.Place(strokes, degrees, mirror, size, random).Render();
                }));
            }
        }
        return samples;
    }

    /// <summary>The repository this tool runs in: the first folder above it that holds the solution.</summary>
    public static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Sketchfall.slnx"))) return folder.FullName;
        throw new DirectoryNotFoundException($"no Sketchfall.slnx above {AppContext.BaseDirectory}; run the tool from the repository.");
    }
}
