using Sketchfall.Engine;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Gesture.Examples;

/// <summary>
/// The player's own drawings of each figure and arrow, which the reading combines with the model
/// (<see cref="DrawingReader"/>): kept in the examples folder beside the settings, or in memory only (a run without
/// a player, a replay). They are in use while the "Use my examples" switch is on (<see cref="SettingKeys.UseExamples"/>,
/// on by default), and only with a model that gives its last hidden layer. A replay knows only how many there were
/// of each class (<see cref="Counted"/>), enough to read its drawings as the game did: their decisions are in its record.
/// </summary>
public sealed class PlayerExamples
{
    private readonly ExampleFolder? _folder;
    private readonly ISettingsStore _settings;
    private readonly ProgramLog _log;
    private readonly List<(string? File, DrawingExample Example)> _examples = [];
    private readonly int[][] _counts;
    private readonly int[][] _recorded;
    private readonly ExamplePoints?[] _points = new ExamplePoints?[2];
    private readonly bool[] _saidNoLayer = new bool[2];

    private PlayerExamples(ExampleFolder? folder, ISettingsStore settings, ProgramLog log, int[][]? recorded, bool enabled = true)
    {
        Enabled = enabled;
        _folder = folder;
        _settings = settings;
        _log = log;
        _recorded = recorded ?? [new int[ExampleClasses.Count(ClassifierKind.Figures)], new int[ExampleClasses.Count(ClassifierKind.Arrows)]];
        _counts = [[.. _recorded[0]], [.. _recorded[1]]];
        if (folder is not null)
            foreach (var (file, example) in folder.Load()) Keep(file, example);
    }

    /// <summary>The examples of a folder, read now; new ones are written there.</summary>
    public static PlayerExamples In(ExampleFolder folder, ISettingsStore settings, ProgramLog log) => new(folder, settings, log, null);

    /// <summary>Examples kept in memory only, none to begin with.</summary>
    public static PlayerExamples InMemory(ISettingsStore settings, ProgramLog log) => new(null, settings, log, null);

    /// <summary>None, and none taught: the game plays without examples (--no-examples).</summary>
    public static PlayerExamples Off(ISettingsStore settings, ProgramLog log) => new(null, settings, log, null, enabled: false);

    /// <summary>False when the game plays without examples: none are read, used or taught.</summary>
    public bool Enabled { get; }

    /// <summary>A replay's: as many of each class as its record says, without their drawings.</summary>
    public static PlayerExamples Counted(ExampleCounts counts, ISettingsStore settings, ProgramLog log) =>
        new(null, settings, log, [[.. counts.Figures], [.. counts.Arrows]]);

    /// <summary>Whether the player has any examples at all, of either mode.</summary>
    public bool Any => CountOf(ClassifierKind.Figures) + CountOf(ClassifierKind.Arrows) > 0;

    /// <summary>Whether the switch lets them be used.</summary>
    public bool SwitchedOn => SettingKeys.IsOn(_settings, SettingKeys.UseExamples, 1);

    public int CountOf(ClassifierKind kind, int exampleClass) => _counts[(int)kind][exampleClass];

    /// <summary>All of a mode's examples; counted without allocating, as every reading asks.</summary>
    public int CountOf(ClassifierKind kind)
    {
        var total = 0;
        foreach (var n in _counts[(int)kind]) total += n;
        return total;
    }

    /// <summary>How many of each class, as a replay's header keeps them.</summary>
    public ExampleCounts Counts => new([.. ExampleClasses.All(ClassifierKind.Figures).Select(c => CountOf(ClassifierKind.Figures, c))],
        [.. ExampleClasses.All(ClassifierKind.Arrows).Select(c => CountOf(ClassifierKind.Arrows, c))]);

    /// <summary>
    /// The examples a drawing of this mode is read with, or null when none are in use: the switch is off, the mode
    /// has none, or the model gives no last hidden layer (said once). Their points are made on first use.
    /// </summary>
    public ExamplePoints? For(ClassifierKind kind, IDrawingClassifier model)
    {
        if (!Enabled || !SwitchedOn || CountOf(kind) == 0) return null;
        if (model.EmbeddingLength == 0)
        {
            if (!_saidNoLayer[(int)kind]) _log.Line($"the {ClassifierRole.Name(kind)} model gives no last hidden layer; your examples are not used with it.");
            _saidNoLayer[(int)kind] = true;
            return null;
        }
        return _points[(int)kind] ??= PointsOf(kind, model);
    }

    /// <summary>A class keeps its newest this many: teaching again replaces the oldest, and a reading compares with a bounded few.</summary>
    public const int MostPerClass = 10;

    /// <summary>
    /// Keeps a new example, in the folder when there is one (a write that fails is said and the example kept in
    /// memory); a class that has <see cref="MostPerClass"/> already forgets its oldest.
    /// </summary>
    public void Add(DrawingExample example)
    {
        if (!Enabled) throw new InvalidOperationException("The game plays without examples; none can be taught.");
        if (CountOf(example.Kind, example.Class) >= MostPerClass) RemoveOldest(example.Kind, example.Class);
        string? file = null;
        if (_folder is not null)
        {
            try { file = _folder.Add(example); }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                _log.Line($"cannot keep the example in {_folder.Path} ({error.Message}); it is used until the game closes.");
            }
        }
        Keep(file, example);
    }

    private void Keep(string? file, DrawingExample example)
    {
        _examples.Add((file, example));
        _counts[(int)example.Kind][example.Class]++;
        _points[(int)example.Kind] = null;
    }

    /// <summary>Takes back the newest example of a class (to draw it again); false when there is none.</summary>
    public bool RemoveLast(ClassifierKind kind, int exampleClass)
    {
        var index = _examples.FindLastIndex(e => e.Example.Kind == kind && e.Example.Class == exampleClass);
        if (index >= 0) Forget(index);
        else if (_recorded[(int)kind][exampleClass] > 0) _recorded[(int)kind][exampleClass]--;
        else return false;
        _counts[(int)kind][exampleClass]--;
        _points[(int)kind] = null;
        return true;
    }

    private void RemoveOldest(ClassifierKind kind, int exampleClass)
    {
        var index = _examples.FindIndex(e => e.Example.Kind == kind && e.Example.Class == exampleClass);
        if (index >= 0) Forget(index);
        else _recorded[(int)kind][exampleClass]--;
        _counts[(int)kind][exampleClass]--;
    }

    /// <summary>Forgets every example of both modes, their files too.</summary>
    public void Clear()
    {
        for (var i = _examples.Count - 1; i >= 0; i--) Forget(i);
        foreach (var counts in _recorded.Concat(_counts)) Array.Clear(counts);
        Array.Clear(_points);
    }

    private void Forget(int index)
    {
        if (_examples[index].File is { } file && _folder is not null)
        {
            try { _folder.Remove(file); }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                _log.Line($"cannot remove the example {file} ({error.Message}); it comes back at the next start.");
            }
        }
        _examples.RemoveAt(index);
    }

    private ExamplePoints PointsOf(ClassifierKind kind, IDrawingClassifier model)
    {
        var length = model.EmbeddingLength;
        var turns = kind == ClassifierKind.Arrows;
        var points = new ExamplePoints(ExampleClasses.Count(kind), turns ? 2 * length : length);
        var straight = new float[length];
        var turned = new float[length];
        foreach (var (_, example) in _examples.Where(e => e.Example.Kind == kind))
        {
            model.Embed(example.Sums, straight, turned);
            points.Add(example.Class, straight, turns ? turned : []);
        }
        return points;
    }
}
