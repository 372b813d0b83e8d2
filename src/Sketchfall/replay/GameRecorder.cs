using System.Globalization;
using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Gesture.Examples;
using Sketchfall.Playfield;
using Sketchfall.Scenes;
using Sketchfall.Texts;

namespace Sketchfall.Replay;

/// <summary>
/// Records what the game reads from outside in every frame: the time step, the pointer and the keys, and the
/// reading of every drawing handed over. The host calls <see cref="BeforeStep"/> once it has sampled the input
/// and <see cref="AfterStep"/> once the world has run the frame. A whole run goes into one file; each game, from
/// its scene's load to the next load, into a file of its own in the replays folder.
/// </summary>
public sealed class GameRecorder : IDisposable
{
    private static readonly Key[] GameKeys = Enum.GetValues<Key>();

    private readonly World _world;
    private readonly RecordingPlan _plan;
    private readonly GameSession _session;
    private readonly int[] _readings = new int[ReplayFormat.MostReadingsPerFrame];
    private int _readingCount;
    private double _step;
    private bool _held;
    private Vector2 _position;
    private byte _keys;
    private bool _inFrame;
    private ReplayWriter? _run;
    private ReplayWriter? _game;
    private ReplayHeader? _nextGame;
    private ReplaySummary? _ending;
    private Spawner? _spawner;
    private double _gameStart;
    private ReplaySummary _outcome = new(0, 1, 0, 0, 0, false);

    private GameRecorder(World world, RecordingPlan plan)
    {
        _world = world;
        _plan = plan;
        _session = GameSession.Of(world);
        world.SceneLoading += OnSceneLoading;
        world.SceneLoaded += OnSceneLoaded;
        if (world.Services.Get<GestureClassifiers>() is { } classifiers)
            world.Services.With(new GestureClassifiers(new RecordingClassifier(classifiers.Figures, this), new RecordingClassifier(classifiers.Arrows, this)));
    }

    /// <summary>Starts recording before the first scene loads; null when the plan records nothing.</summary>
    public static GameRecorder? Attach(World world, RecordingPlan plan) => plan.RecordsAnything ? new GameRecorder(world, plan) : null;

    /// <summary>The file of the game being recorded, if any.</summary>
    public string? CurrentGamePath => _game?.Path;

    /// <summary>Records every frame a headless host runs, at its fixed step.</summary>
    public void Follow(HeadlessHost host)
    {
        host.BeforeFrame += _ => BeforeStep(host.Options.FixedStep);
        host.AfterFrame += _ => AfterStep();
    }

    public void BeforeStep(double step)
    {
        _step = step;
        var pointer = _world.Services.Pointer;
        _held = pointer.Held;
        _position = pointer.Position;
        var keys = _world.Services.Keys;
        byte pressed = 0;
        for (var i = 0; i < GameKeys.Length; i++)
            if (keys.WasPressed(GameKeys[i])) pressed |= (byte)(1 << (int)GameKeys[i]);
        _keys = pressed;
        _readingCount = 0;
        _inFrame = true;
    }

    /// <summary>A drawing's reading, as the classifier gave it in the frame under way.</summary>
    public void Read(int reading)
    {
        if (_readingCount < _readings.Length) _readings[_readingCount++] = reading;
    }

    public void AfterStep()
    {
        var readings = _readings.AsSpan(0, _readingCount);
        _run?.WriteFrame(_step, _held, _position, _keys, readings);
        _game?.WriteFrame(_step, _held, _position, _keys, readings);
        _inFrame = false;
        TakeOutcome();
        if (_ending is not null) FinishGame();
        if (_nextGame is { } next)
        {
            _nextGame = null;
            OpenGame(next);
        }
    }

    /// <summary>Ends the files cleanly when the run ends.</summary>
    public void Dispose()
    {
        _world.SceneLoading -= OnSceneLoading;
        _world.SceneLoaded -= OnSceneLoaded;
        if (_game is not null) MarkGameEnd();
        FinishGame();
        _run?.Finish(_outcome with { Seconds = _world.Time - _gameStart });
        _run?.Dispose();
        _run = null;
    }

    private void OnSceneLoading(int index)
    {
        if (_plan.Run is { } run && _run is null)
        {
            _run = run;
            run.Begin(Header(wholeRun: true, index));
        }
        if (_game is not null)
        {
            MarkGameEnd();
            if (!_inFrame) FinishGame();
        }
        _spawner = null;
        if (index != SceneIndex.Game || _plan.Games is null) return;
        var header = Header(wholeRun: false, index);
        if (_inFrame) _nextGame = header;
        else OpenGame(header);
    }

    private void OnSceneLoaded(int index)
    {
        if (index != SceneIndex.Game) return;
        _spawner = GameSceneParts.Find(_world)?.Spawner;
        _gameStart = _world.Time;
        _outcome = new ReplaySummary(0, 1, 0, 0, 0, false);
    }

    private void TakeOutcome()
    {
        if (_spawner is not { } spawner) return;
        _outcome = _outcome.Points == spawner.PointsCount && _outcome.Level == spawner.Lvl && _outcome.Rows == spawner.RowsCleared && _outcome.GameOver == _session.GameOver
            && _outcome.StartEach == spawner.StartEach
            ? _outcome
            : new ReplaySummary(spawner.PointsCount, spawner.Lvl, spawner.RowsCleared, 0, 0, _session.GameOver, spawner.StartEach);
    }

    /// <summary>How the game came out as it ends; the old scene's objects are gone, but its spawner still holds the score.</summary>
    private void MarkGameEnd()
    {
        TakeOutcome();
        _ending = _outcome with { Seconds = _world.Time - _gameStart };
    }

    /// <summary>A new file for the game; a folder that cannot be written is said once a game, and the game goes on unrecorded.</summary>
    private void OpenGame(ReplayHeader header)
    {
        var folder = _plan.Games!;
        var name = folder.Path;
        try
        {
            name = folder.NewPath(_plan.Clock());
            _game = ReplayWriter.Create(name, header, _plan.Log);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _plan.Log.Line($"cannot record the game in {name} ({error.Message}); it goes on unrecorded.");
            _game = null;
        }
    }

    private void FinishGame()
    {
        var summary = _ending;
        _ending = null;
        if (_game is not { } game || summary is null) return;
        _game = null;
        game.Finish(summary);
        game.Dispose();
        _plan.Games?.Prune(_plan.Clock(), game.Path);
    }

    private ReplayHeader Header(bool wholeRun, int scene)
    {
        var services = _world.Services;
        var random = services.Random as SeededRandom ?? throw new InvalidOperationException("A recorded world draws from a seeded random source.");
        return new ReplayHeader
        {
            WholeRun = wholeRun,
            GameVersion = Sketchfall.GameVersion.Text,
            Recorded = _plan.Clock().ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
            Seed = random.Seed,
            RandomSteps = random.Steps,
            Clock = _world.Clock,
            Scene = scene,
            Language = TextTables.Of(_world).Code, // the table shown, which is all a language chooses: "en" for a system whose language has none
            AdUnit = _plan.AdUnit,
            SkipsFirstRunHelp = _session.SkipsFirstRunHelp,
            MultiStrokeWait = (float)StrokeWait.Seconds(services.Settings),
            Settings = SettingKeys.All.Where(services.Settings.HasKey).ToDictionary(k => k, services.Settings.GetInt, StringComparer.Ordinal),
            Examples = services.Get<PlayerExamples>() is { Enabled: true, Any: true } examples ? examples.Counts : null,
        };
    }
}
