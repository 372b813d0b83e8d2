using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Flow;

namespace Sketchfall.Scenes.Game;

/// <summary>
/// The game's sound switch in the top bar's left corner, left of the score: its picture, press area, click and
/// <see cref="Sound"/>, which takes its click as the one entry point. The stored state is applied by the pause button.
/// </summary>
public static class SoundButtonBuilder
{
    public const float X = -6.25f;

    public static SceneObject Build(World world, SceneObject root)
    {
        var button = world.CreateObject("Sound", root);
        button.SortingOrder = GameLayout.HudOrder;
        button.Transform.Position = new(X, GameLayout.TopBarY, 0f);
        var size = new Vector2(GameLayout.PauseButtonSize, GameLayout.PauseButtonSize);
        button.AddComponent(new SpriteRenderer { Sprite = new Sprite(SpriteKeys.SoundOn), Size = size });
        button.AddComponent(new PointerArea { Size = size * 1.2f });
        button.AddComponent(new Engine.Button());
        button.AddComponent(new AudioSource { Clip = SoundClips.Click });
        button.AddComponent(new Sound { SoundOn = new Sprite(SpriteKeys.SoundOn), SoundOff = new Sprite(SpriteKeys.SoundOff) });
        return button;
    }
}
