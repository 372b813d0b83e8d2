/*
 * Runs the main menu by switching scene objects on and off: the menu's own items form one group,
 * and the help and the records table each take its place while open. Start picks the language,
 * fills in the best score and looks up the advertisement object once. The public methods answer
 * the buttons; each open method hides the group and shows its panel, and its closing partner
 * reverses both. Starting a game is left to NewGameFlow, which the game scene's panels use as
 * well.
 */
using Sketchfall.Engine;
using Sketchfall.Scenes;
using Sketchfall.Scenes.Menu;

namespace Sketchfall.Flow;

/// <summary>
/// The main menu: the best score, the Russian texts where the system speaks Russian, the stored sound state,
/// the how-to-play panel, practice, a new game (after an advertisement when one is loaded) and quitting.
/// Its object carries an audio source: the click of the menu's buttons.
/// </summary>
public sealed class MainMenu : Component
{
    public const string BestScorePrefix = "Best Score:";

    public required Sprite SoundOn { get; init; }
    public required Sprite SoundOff { get; init; }
    public required SceneObject sBut { get; init; }
    public required SceneObject TxtBest { get; init; }
    public required SceneObject Resu { get; init; }
    public required SceneObject MaMe { get; init; }
    public required SceneObject Qui { get; init; }
    public required SceneObject PracticeButton { get; init; }
    public required TextLabel StartText { get; init; }
    public required TextLabel PracticeText { get; init; }
    public required TextLabel HowToPlayText { get; init; }
    public required TextLabel QuitText { get; init; }
    /// <summary>
    /// Null until Start has run, and afterwards too if no object carries the tag; NewGameFlow then
    /// starts the game without an advertisement.
    /// </summary>
    public SceneObject? Adnik { get; private set; }
    public required SceneObject FirstTime { get; init; }
    public required SceneObject Txt1 { get; init; }
    public required SceneObject Txt2 { get; init; }

    /// <summary>The button that opens the records table, and the table's card.</summary>
    public LabelledButton? RecordsButton { get; init; }
    public RecordsPanel.Parts? Records { get; init; }

    protected override void Start()
    {
        // Only Russian replaces texts; in any other language the labels keep what the scene gave
        // them, and just the score's prefix is chosen here.
        var russian = World.Services.Language.Is(RussianTexts.LanguageCode);
        if (russian) Localise();
        ShowBestScore(russian ? RussianTexts.BestScorePrefix : BestScorePrefix);
        Adnik = World.FindWithTag(QuorvelAdses.Tag);
        Sound.Apply(World, sBut, SoundOn, SoundOff);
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

    public void LeaderBoardOk()
    {
        Click();
        ShowMenu(true);
        FirstTime.SetActive(false);
    }

    /// <summary>Opens the table of the best games kept, read afresh.</summary>
    public void RecordsOpen()
    {
        // A menu built without the table ignores the call before the click, so nothing sounds and
        // the menu's items stay visible.
        if (Records is null) return;
        Click();
        ShowMenu(false);
        Records.Panel.SetActive(true);
        Records.Table.Fill();
    }

    public void RecordsClose()
    {
        if (Records is null) return;
        Click();
        ShowMenu(true);
        Records.Panel.SetActive(false);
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

    private void Localise()
    {
        SetText(Txt1, RussianTexts.Txt1);
        SetText(Txt2, RussianTexts.Txt2);
        StartText.Text = RussianTexts.Start;
        PracticeText.Text = RussianTexts.Practice;
        HowToPlayText.Text = RussianTexts.HowToPlay;
        QuitText.Text = RussianTexts.Quit;
        LocaliseRecords(RecordsTexts.Russian);
    }

    /// <summary>
    /// The button and the table are optional independently of each other, so a missing button
    /// doesn't stop the table from being translated.
    /// </summary>
    private void LocaliseRecords(RecordsTexts texts)
    {
        if (RecordsButton is { } button) button.Label.Text = texts.Button;
        if (Records is not { } records) return;
        records.Title.Text = texts.Title;
        string[] heads = [texts.Points, texts.Level, texts.Rows, texts.Time, texts.Date];
        // Names are matched to headings by position, so the array must follow the table's columns.
        // The loop stops at the shorter list: with four headings, the fifth name, the date, is
        // dropped.
        for (var i = 0; i < heads.Length && i < records.Heads.Count; i++) records.Heads[i].Text = heads[i];
        records.Table.Empty.Text = texts.Empty;
        records.Back.Label.Text = texts.Back;
    }

    /// <summary>
    /// The prefix gets no space after it, so a best score of 120 reads "Best Score:120".
    /// </summary>
    private void ShowBestScore(string prefix) =>
        SetText(TxtBest, prefix + World.Services.Settings.GetInt(SettingKeys.BestScore).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// A new menu item has to be added here, or it stays visible behind the help and the records
    /// table.
    /// </summary>
    private void ShowMenu(bool shown)
    {
        Resu.SetActive(shown);
        PracticeButton.SetActive(shown);
        MaMe.SetActive(shown);
        Qui.SetActive(shown);
        TxtBest.SetActive(shown);
        sBut.SetActive(shown);
        RecordsButton?.Button.SetActive(shown);
    }

    private void Click() => GetComponent<AudioSource>()?.Play();

    private static void SetText(SceneObject label, string text) => label.Require<TextLabel>().Text = text;
}
