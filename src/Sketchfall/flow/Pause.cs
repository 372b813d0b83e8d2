using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Flow;

/// <summary>
/// The pause button and everything that stops play: the game-over panel, and the check that ends a game whose
/// inventory ran dry while a figure is awaited. Holds the two process-wide flags of play.
/// </summary>
public sealed class Pause : Component
{
    public const float CheckInterval = 2f;

    /// <summary>True while a panel stops play (pause, game over, first-run help); the time scale is then 0.</summary>
    public static bool pause;

    /// <summary>True while a figure is awaited and no piece falls.</summary>
    public static bool choosing;

    public SceneObject? PauseCanv;
    public SceneObject? Gamover;
    public SceneObject? FirstTime;
    public SceneObject? sBut;
    public SceneObject? Adnik;
    public SceneObject? Txt1;
    public SceneObject? Txt2;
    public Sprite? PausePic;
    public Sprite? SoundOn;
    public Sprite? SoundOff;

    /// <summary>The game-over panel's score line.</summary>
    public SceneObject? FinalScore;

    static Pause() => ProcessState.Register(() => { pause = false; choosing = false; });

    protected override void Start()
    {
        Adnik = World.FindWithTag("Adnik");
        PausePic = Owner.GetComponent<SpriteRenderer>()?.Sprite;
        StartRoutine(Checking());
        choosing = true;
    }

    /// <summary>Ends the game: the game-over panel goes up and play freezes.</summary>
    public void Gamever()
    {
        var alreadyOver = pause && Gamover is { ActiveSelf: true };
        ShowFinalScore();
        Gamover?.SetActive(true);
        Owner.Require<SpriteRenderer>().Sprite = null;
        pause = true;
        World.TimeScale = 0f;
        if (alreadyOver) return;
        var trace = World.Services.Trace;
        if (trace.Enabled) trace.Event("gameover").End();
        GameSession.Of(World).GameEnded();
    }

    /// <summary>Every two seconds of play: an empty inventory while a figure is awaited ends the game.</summary>
    public IEnumerator<Wait> Checking()
    {
        yield return Wait.For(CheckInterval);
        if (choosing && !AnyFigureLeft()) Gamever();
        StartRoutine(Checking());
    }

    /// <summary>Launches one more check routine.</summary>
    public void RepCheck() => StartRoutine(Checking());

    private bool AnyFigureLeft()
    {
        foreach (var count in Owner.Parent!.Require<Spawner>().FiguresCount)
            if (count > 0) return true;
        return false;
    }

    private void ShowFinalScore()
    {
        var label = FinalScore?.GetComponent<TextLabel>();
        if (label is null) return;
        label.Text = "Points:" + Owner.Parent!.Require<Spawner>().PointsCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
