/*
 * Builds the main menu's objects in a world and wires them to one MainMenu controller. Build adds
 * the camera and backdrop, then the labels, buttons and panels, whose click handlers call the
 * controller through a shared local variable. The controller is created last because it takes
 * those widgets as properties. The sound button is the exception: it carries its own Sound
 * component, though the controller also gets a reference to it.
 */
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Scenes.Menu;
using Sketchfall.Texts;

namespace Sketchfall.Scenes;

/// <summary>
/// The main menu, the scene the game opens with: the title, the best score, start, practice, how to play and quit,
/// the sound button in the top right corner, the how-to-play panel, and blocks raining down behind it all.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// Build places the four main buttons 3.2 units apart (y 2.6, -0.6, -3.8, -7.0), so this height
    /// of 2.4 leaves a gap of 0.8; a height above 3.2 would make them overlap.
    /// </summary>
    private static readonly System.Numerics.Vector2 ButtonSize = new(10f, 2.4f);

    /// <summary>The records button in the top left corner and the sound button in the top right one.</summary>
    public static readonly System.Numerics.Vector2 RecordsAt = new(-6.1f, 14.2f);
    public static readonly System.Numerics.Vector2 RecordsSize = new(5.2f, 2.0f);
    public static readonly System.Numerics.Vector2 SoundAt = new(7.2f, 14.2f);
    public const float SoundSize = 2.4f;

    public static void Build(World world)
    {
        // With no centre given the camera looks at the origin, so 32 units of height at 540 x 960
        // show x from -9 to 9 and y from -16 to 16.
        SceneCommon.AddCamera(world);
        MenuDecoration.Build(world);
        MenuTitle.Build(world);

        var texts = TextTables.Of(world);
        // The handlers below capture this variable, not its value, so they see the controller
        // assigned at the end; calling one before then would fail on null.
        MainMenu menu = null!;
        var best = MenuWidgets.Label(world, "Best Score", texts.BestScorePrefix + "0", new(0, MenuTitle.BestScoreY), 1.05f, MenuStyle.SoftText, MenuStyle.MenuLayer);
        var start = MenuWidgets.TextButton(world, "Start", texts.Start, new(0, 2.6f), ButtonSize, MenuStyle.AccentFill, MenuStyle.MenuLayer, () => menu.NewGame());
        var practice = MenuWidgets.TextButton(world, "Practice", texts.Practice, new(0, -0.6f), ButtonSize, MenuStyle.ButtonFill, MenuStyle.MenuLayer, () => menu.Practice());
        // How to play goes through the controller's LeaderBoard methods; the records table has its
        // own pair, RecordsOpen and RecordsClose.
        var howTo = MenuWidgets.TextButton(world, "How To Play", texts.HowToPlay, new(0, -3.8f), ButtonSize, MenuStyle.ButtonFill, MenuStyle.MenuLayer, () => menu.LeaderBoardOpen());
        var quit = MenuWidgets.TextButton(world, "Quit", texts.Quit, new(0, -7.0f), ButtonSize, MenuStyle.ButtonFill, MenuStyle.MenuLayer, () => menu.Quit());
        var sound = SoundButton(world);
        var help = HowToPlayPanel.Build(world, () => menu.LeaderBoardOk());
        var records = MenuWidgets.TextButton(world, "Records", texts.RecordsButton, RecordsAt, RecordsSize, MenuStyle.ButtonFill, MenuStyle.MenuLayer, () => menu.RecordsOpen());
        var recordsPanel = RecordsPanel.Build(world, () => menu.RecordsClose());

        var controller = world.CreateObject("Main Menu");
        controller.AddComponent(new AudioSource { Clip = SoundClips.Click });
        menu = controller.AddComponent(new MainMenu
        {
            SoundOn = new Sprite(SpriteKeys.SoundOn),
            SoundOff = new Sprite(SpriteKeys.SoundOff),
            sBut = sound,
            TxtBest = best,
            Resu = start.Button,
            MaMe = howTo.Button,
            PracticeButton = practice.Button,
            Qui = quit.Button,
            FirstTime = help.Panel,
            Txt1 = help.Txt1,
            Txt2 = help.Txt2,
            RecordsButton = records.Button,
            Records = recordsPanel.Table,
        });
    }

    /// <summary>The sound switch: a picture over a round backing; <see cref="Sound"/> takes its click.</summary>
    private static SceneObject SoundButton(World world)
    {
        var button = MenuWidgets.Node(world, "Sound", SoundAt, MenuStyle.MenuLayer + 1);
        button.AddComponent(new SpriteRenderer { Sprite = new Sprite(SpriteKeys.SoundOn), Size = new(1.7f, 1.7f) });
        // Sized to the backing rather than the 1.7 picture, so a click on the rim counts too.
        button.AddComponent(new BoxCollider { Size = new(SoundSize, SoundSize) });
        button.AddComponent(new Button());
        button.AddComponent(new AudioSource { Clip = SoundClips.Click });
        button.AddComponent(new Sound { SoundOn = new Sprite(SpriteKeys.SoundOn), SoundOff = new Sprite(SpriteKeys.SoundOff) });
        var backing = MenuWidgets.Slab(world, "Backing", SoundAt, new(SoundSize, SoundSize), MenuStyle.ButtonFill, MenuStyle.ButtonBorder, MenuStyle.MenuLayer, button);
        // Half of SoundSize, which rounds the square slab into a circle; change the two together.
        backing.GetComponent<Panel>()!.CornerRadius = 1.2f;
        return button;
    }
}
