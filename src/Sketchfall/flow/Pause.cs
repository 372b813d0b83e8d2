using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Texts;

namespace Sketchfall.Flow;

/// <summary>
/// The pause button and everything that stops play: the pause panel, the game-over panel, the first-run help,
/// and the check that ends a game whose inventory ran dry while a figure is awaited. It also applies the
/// stored sound state. It sets the flags of play in the game's state.
/// The button object carries a sprite, a press area and an audio source: the click of the game scene's panels.
/// </summary>
public sealed class Pause : Component
{
    public const float CheckInterval = 2f;

    public SceneObject? PauseCanv;
    public SceneObject? Gamover;
    /// <summary>
    /// The first-run help panel. The same name is the menu's how-to-play panel (<see cref="MainMenu.FirstTime"/>)
    /// and the setting that says the help was dismissed (<see cref="SettingKeys.FirstTime"/>).
    /// </summary>
    public SceneObject? FirstTime;

    /// <summary>The sound button.</summary>
    public SceneObject? sBut;
    public SceneObject? Adnik;
    public Sprite? PausePic;
    public Sprite? SoundOn;
    public Sprite? SoundOff;

    /// <summary>The game-over panel's score line.</summary>
    public SceneObject? FinalScore;

    /// <summary>The game-over panel's line that says why the game ended.</summary>
    public SceneObject? EndReason;

    /// <summary>The game's spawner: its inventory and its score.</summary>
    public Spawner Spawner = null!;

    /// <summary>This game's shared state, whose two flags of play this class sets.</summary>
    private GameState State => GameState.Of(World);

    /// <summary>The order matters: the picture is remembered before the first-run help clears it.</summary>
    protected override void Start()
    {
        Adnik = World.FindWithTag(QuorvelAdses.Tag);
        PausePic = Picture.Sprite;
        Play(); // a fresh game starts in play, whatever the scene before it left behind
        if (FirstRunHelp.Due(World)) ShowFirstRunHelp();
        StartRoutine(Checking());
        State.Choosing = true;
        if (sBut is not null && SoundOn is not null && SoundOff is not null) Sound.Apply(World, sBut, SoundOn, SoundOff);
    }

    /// <summary>A press on the button opens the pause panel.</summary>
    protected override void OnPointerDown() => OpenPausePanel();

    /// <summary>Esc or P does what the button and the panel's continue button do: pause, and resume again.</summary>
    protected override void Update()
    {
        if (!KeyMap.Asked(World.Services.Keys, KeyAction.PauseOrResume)) return;
        if (IsShown(PauseCanv)) Resume();
        else OpenPausePanel();
    }

    /// <summary>Opens the pause panel, unless a panel already stops play.</summary>
    public void OpenPausePanel()
    {
        // Resuming from over the game-over panel or the first-run help would let the game run on beneath it.
        if (PanelUp) return;
        Click();
        PauseCanv?.SetActive(true);
        Stop();
        TraceEvent("pause");
    }

    /// <summary>The pause panel's continue button.</summary>
    public void Resume()
    {
        PauseCanv?.SetActive(false);
        Play();
        Click();
        TraceEvent("resume");
    }

    /// <summary>The first-run panel's button: the help is dismissed for good and play begins.</summary>
    public void FirstTimeStart()
    {
        FirstTime?.SetActive(false);
        State.Paused = false;
        World.TimeScale = 1f;
        World.Services.Settings.SetInt(SettingKeys.FirstTime, 1);
        Picture.Sprite = PausePic;
    }

    /// <summary>The panels' menu button.</summary>
    public void MainMenu()
    {
        State.Paused = false;
        World.TimeScale = 1f;
        Click();
        World.LoadScene(SceneIndex.Menu);
    }

    /// <summary>The panels' new-game button: the loaded advertisement first, if there is one, else a fresh game at once.</summary>
    public void NewGame() => NewGameFlow.Request(World, GetComponent<AudioSource>(), Adnik);

    /// <summary>Ends the game: the game-over panel goes up, says why, and play freezes. A second call keeps the first reason.</summary>
    public void Gamever(GameOverReason reason)
    {
        var alreadyOver = State.Paused && Gamover is { ActiveSelf: true };
        ShowFinalScore();
        if (!alreadyOver) ShowReason(reason);
        Gamover?.SetActive(true);
        Stop();
        if (alreadyOver) return;
        var trace = World.Services.Trace;
        if (trace.Enabled) trace.Event("gameover").With("reason", reason == GameOverReason.NoFiguresLeft ? "no-figures" : "stack-top").End();
        GameSession.Of(World).GameEnded();
    }

    /// <summary>
    /// Every two seconds of play: an empty inventory while a figure is awaited ends the game. A block released by a
    /// clear may still be on its way into a row's last gap, whose clear would add figures, so the check waits for
    /// every falling block to land.
    /// </summary>
    public IEnumerator<Wait> Checking()
    {
        yield return Wait.For(CheckInterval);
        if (State.Choosing && !AnyFigureLeft() && !BlocksInFlight()) Gamever(GameOverReason.NoFiguresLeft);
        StartRoutine(Checking());
    }

    private bool BlocksInFlight() => World.FindWithTag(Tags.FallenBlockech) is not null;

    private SpriteRenderer Picture => Owner.Require<SpriteRenderer>();

    private bool PanelUp => IsShown(PauseCanv) || IsShown(Gamover) || IsShown(FirstTime);

    private static bool IsShown(SceneObject? panel) => panel is { ActiveSelf: true };

    private void ShowFirstRunHelp()
    {
        Stop();
        FirstTime?.SetActive(true);
    }

    /// <summary>Freezes play under a panel: the button shows no picture, drawing is off, every routine waits.</summary>
    private void Stop()
    {
        Picture.Sprite = null;
        State.Paused = true;
        World.TimeScale = 0f;
    }

    private void Play()
    {
        Picture.Sprite = PausePic;
        State.Paused = false;
        World.TimeScale = 1f;
    }

    private void Click() => GetComponent<AudioSource>()?.Play();

    private bool AnyFigureLeft()
    {
        foreach (var count in Spawner.FiguresCount)
            if (count > 0) return true;
        return false;
    }

    private void ShowFinalScore()
    {
        var label = FinalScore?.GetComponent<TextLabel>();
        if (label is null) return;
        label.Text = TextTables.Of(World).PointsPrefix + Spawner.PointsCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ShowReason(GameOverReason reason)
    {
        if (EndReason?.GetComponent<TextLabel>() is not { } label) return;
        var texts = TextTables.Of(World);
        label.Text = reason == GameOverReason.NoFiguresLeft ? texts.GameOverNoFigures : texts.GameOverStackTop;
    }

    private void TraceEvent(string ev)
    {
        var trace = World.Services.Trace;
        if (trace.Enabled) trace.Event(ev).End();
    }
}
