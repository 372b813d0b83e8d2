/*
 * Builds the pause button in the top bar and puts on it the Pause controller that holds the
 * panels, the sound button, the game-over labels and the spawner. Build assembles the button
 * first, then passes the controller to Bind, which adds its methods to the Clicked events of the
 * panels' buttons. The panels must be built before this runs, because their objects and labels are
 * read here. Run it once per set of panels, since a second run would add another controller's
 * handlers to the same buttons.
 */
using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Playfield;

namespace Sketchfall.Scenes.Game;

/// <summary>
/// The pause button at the top right: its picture, its press area, its click, and the <see cref="Pause"/>
/// controller, wired to the three panels and the sound button, with each panel button bound to its operation.
/// </summary>
public static class PauseButtonBuilder
{
    public sealed record Panels(
        GameOverPanelBuilder.GameOverPanel GameOver,
        PausePanelBuilder.PausePanel Pause,
        FirstRunPanelBuilder.FirstRunPanel FirstRun,
        SceneObject SoundButton);

    public static Pause Build(World world, SceneObject root, Panels panels, Spawner spawner)
    {
        var button = world.CreateObject("Pause button", root);
        button.SortingOrder = GameLayout.HudOrder;
        button.Transform.Position = new(GameLayout.PauseButtonX, GameLayout.TopBarY, 0f);
        var size = new Vector2(GameLayout.PauseButtonSize, GameLayout.PauseButtonSize);
        button.AddComponent(new SpriteRenderer { Sprite = new Sprite(SpriteKeys.Pause), Size = size });
        // The press area is 1.2 times the picture's side, centred on it, so a press just outside
        // the picture still counts.
        button.AddComponent(new BoxCollider { Size = size * 1.2f, IsTrigger = true });
        button.AddComponent(new AudioSource { Clip = SoundClips.Click });
        var pause = button.AddComponent(new Pause
        {
            PauseCanv = panels.Pause.Panel,
            Gamover = panels.GameOver.Panel,
            FirstTime = panels.FirstRun.Panel,
            sBut = panels.SoundButton,
            SoundOn = new Sprite(SpriteKeys.SoundOn),
            SoundOff = new Sprite(SpriteKeys.SoundOff),
            FinalScore = panels.GameOver.Score,
            EndReason = panels.GameOver.Reason,
            Spawner = spawner,
        });
        Bind(panels, pause);
        return pause;
    }

    /// <summary>
    /// NewGame and MainMenu each serve two panels, so a change to either operation shows in both.
    /// The pause panel's switches are absent because PanelWidgets.Switch already binds them to
    /// their settings.
    /// </summary>
    private static void Bind(Panels panels, Pause pause)
    {
        On(panels.Pause.Resume, pause.Resume);
        On(panels.Pause.NewGame, pause.NewGame);
        On(panels.Pause.Menu, pause.MainMenu);
        On(panels.GameOver.NewGame, pause.NewGame);
        On(panels.GameOver.Menu, pause.MainMenu);
        panels.FirstRun.Ok.Require<Button>().Clicked += pause.FirstTimeStart;
    }

    private static void On(LabelledButton button, Action operation) => button.Button.Require<Button>().Clicked += operation;
}
