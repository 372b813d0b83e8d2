using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Playfield;

namespace Sketchfall.Scenes.Game;

/// <summary>The pause button at the top right: its picture, its press area, its click, and the <see cref="Pause"/> controller.</summary>
public static class PauseButtonBuilder
{
    public static SceneObject Build(World world, SceneObject root, GameOverPanelBuilder.GameOverPanel gameOver)
    {
        var button = world.CreateObject("Pause button", root);
        button.Tag = Tags.Pause;
        button.SortingOrder = GameLayout.HudOrder;
        button.Transform.Position = new(GameLayout.PauseButtonX, GameLayout.TopBarY, 0f);
        var size = new Vector2(GameLayout.PauseButtonSize, GameLayout.PauseButtonSize);
        button.AddComponent(new SpriteRenderer { Sprite = new Sprite(SpriteKeys.Pause), Size = size });
        button.AddComponent(new BoxCollider { Size = size * 1.2f, IsTrigger = true });
        button.AddComponent(new AudioSource { Clip = SoundClips.Click });
        button.AddComponent(new Pause
        {
            Gamover = gameOver.Panel,
            FinalScore = gameOver.Score,
            SoundOn = new Sprite(SpriteKeys.SoundOn),
            SoundOff = new Sprite(SpriteKeys.SoundOff),
        });
        return button;
    }
}
