using Sketchfall.Engine;
using Sketchfall.Flow;
using Timer = Sketchfall.Playfield.Timer;

namespace Sketchfall.Scenes.Game;

/// <summary>The countdown: a large translucent digit over the well, its six tick sounds, and the rotate sound.</summary>
public static class CountdownBuilder
{
    public static readonly Color32 DigitColour = new(255, 255, 255, 96);

    /// <summary>Builds the countdown object as the root's first child; the caller gives its timer the spawner.</summary>
    public static Timer Build(World world, SceneObject root)
    {
        var countdown = world.CreateObject("Countdown", root);
        countdown.SortingOrder = GameLayout.CountdownOrder;
        countdown.Transform.Position = new(GameLayout.CountdownCentre, 0f);
        countdown.AddComponent(new TextLabel
        {
            Text = " ",
            FontSize = Timer.StartFontSize,
            UnitsPerPoint = GameLayout.CountdownUnitsPerPoint,
            Color = DigitColour,
        });
        countdown.AddComponent(new AudioSource { Clip = SoundClips.Rotate });
        return countdown.AddComponent(new Timer
        {
            PauseS = Sound(world, countdown, SoundClips.TickStart),
            S1 = Sound(world, countdown, SoundClips.Tick(1)),
            S2 = Sound(world, countdown, SoundClips.Tick(2)),
            S3 = Sound(world, countdown, SoundClips.Tick(3)),
            S4 = Sound(world, countdown, SoundClips.Tick(4)),
            S5 = Sound(world, countdown, SoundClips.Tick(5)),
        });
    }

    /// <summary>Between the canvas caption and the feedback icon, where a wide window repeats the digit beside its canvas.</summary>
    public static readonly System.Numerics.Vector2 BesideCanvasCentre = new(FeedbackIconBuilder.Centre.X, GameLayout.CanvasCentre.Y + 2.6f);
    public const float BesideCanvasHeight = 1.4f;

    /// <summary>The digit beside the canvas, which follows the countdown's own.</summary>
    public static void BuildBesideCanvas(World world, SceneObject root, Timer countdown)
    {
        var digit = world.CreateObject("Countdown beside the canvas", root);
        digit.SortingOrder = GameLayout.HudOrder;
        digit.Transform.Position = new(BesideCanvasCentre, 0f);
        digit.AddComponent(new TextLabel { Text = " ", FontSize = BesideCanvasHeight, Color = HudBuilder.TextColour });
        digit.AddComponent(new CountdownBesideCanvas { Countdown = countdown.Owner.Require<TextLabel>() });
    }

    private static SceneObject Sound(World world, SceneObject countdown, string clip)
    {
        var sound = world.CreateObject($"Sound {clip}", countdown);
        sound.AddComponent(new AudioSource { Clip = clip });
        return sound;
    }
}
