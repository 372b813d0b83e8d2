using Sketchfall.Engine;
using Sketchfall.Texts;

namespace Sketchfall.Flow;

/// <summary>
/// The main menu: the best score, the stored sound state,
/// the how-to-play panel, practice, a new game (after an advertisement when one is loaded) and quitting.
/// Its object carries an audio source: the click of the menu's buttons.
/// </summary>
public sealed class MainMenu : Component
{
    public required Sprite SoundOn { get; init; }
    public required Sprite SoundOff { get; init; }
    public required SceneObject sBut { get; init; }
    public required SceneObject TxtBest { get; init; }
    public required SceneObject Resu { get; init; }
    public required SceneObject MaMe { get; init; }
    public required SceneObject Qui { get; init; }
    public required SceneObject PracticeButton { get; init; }
    /// <summary>
    /// Null until Start has run, and afterwards too if no object carries the tag; NewGameFlow then
    /// starts the game without an advertisement.
    /// </summary>
    public SceneObject? Adnik { get; private set; }
    /// <summary>The how-to-play panel; not the game's first-run help (<see cref="Pause.FirstTime"/>), and it never touches the setting of that name.</summary>
    public required SceneObject FirstTime { get; init; }
    public required SceneObject Txt1 { get; init; }
    public required SceneObject Txt2 { get; init; }

    /// <summary>The button that opens the records table, and the table, which sits on its card.</summary>
    public SceneObject? RecordsButton { get; init; }
    public RecordsTable? Records { get; init; }

    protected override void Start()
    {
        ShowBestScore(TextTables.Of(World).BestScorePrefix);
        Adnik = World.FindWithTag(QuorvelAdses.Tag);
        Sound.Apply(World, sBut, SoundOn, SoundOff);
        if (ReplayRequests.Of(World)?.Refused is { } refused) SayUnplayable(refused);
    }

    /// <summary>Back from a game asked for that could not be played: the records card again, saying why.</summary>
    private void SayUnplayable(string line)
    {
        if (Records is null) return;
        ShowMenu(false);
        Records.Owner.SetActive(true);
        Records.Say(line);
    }

    /// <summary>
    /// Despite its name this opens the how-to-play panel, held in FirstTime; the records table has
    /// its own pair of methods.
    /// </summary>
    public void LeaderBoardOpen()
    {
        Click();
        ShowMenu(false);
        FirstTime.SetActive(true);
    }

    /// <summary>Closes the how-to-play card, whose starting-figures button may have changed which best score shows.</summary>
    public void LeaderBoardOk()
    {
        Click();
        ShowMenu(true);
        FirstTime.SetActive(false);
        ShowBestScore(TextTables.Of(World).BestScorePrefix);
    }

    /// <summary>Opens the table of the best games kept, read afresh.</summary>
    public void RecordsOpen()
    {
        if (Records is null) return;
        Click();
        ShowMenu(false);
        Records.Owner.SetActive(true);
        Records.Fill();
    }

    public void RecordsClose()
    {
        if (Records is null) return;
        Click();
        ShowMenu(true);
        Records.Owner.SetActive(false);
    }

    /// <summary>
    /// Doesn't call Click, because NewGameFlow plays the audio source it is given.
    /// </summary>
    public void NewGame() => NewGameFlow.Request(World, GetComponent<AudioSource>(), Adnik);

    /// <summary>Opens practice: drawing with nothing at stake, each drawing's reading shown.</summary>
    public void Practice()
    {
        Click();
        World.LoadScene(SceneIndex.Practice);
    }

    public void Quit()
    {
        Click();
        World.Quit();
    }

    /// <summary>The best score of the games that start as the player has chosen.</summary>
    private void ShowBestScore(string prefix)
    {
        var settings = World.Services.Settings;
        var best = settings.GetInt(Playfield.StartFigures.BestScoreKey(Playfield.StartFigures.Of(settings)));
        SetText(TxtBest, prefix + best.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void ShowMenu(bool shown)
    {
        Resu.SetActive(shown);
        PracticeButton.SetActive(shown);
        MaMe.SetActive(shown);
        Qui.SetActive(shown);
        TxtBest.SetActive(shown);
        sBut.SetActive(shown);
        RecordsButton?.SetActive(shown);
    }

    private void Click() => GetComponent<AudioSource>()?.Play();

    private static void SetText(SceneObject label, string text) => label.Require<TextLabel>().Text = text;
}
