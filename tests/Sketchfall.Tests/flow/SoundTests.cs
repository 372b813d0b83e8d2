/*
 * Checks that the menu's sound button keeps three things in step: the stored setting, the picture
 * on the button and the master volume. The stored number is inverted from what one might expect,
 * with 0 for sound on and 1 for sound off. Two tests drive the menu's own button through
 * MenuDriver, and the last builds a bare button to test the Sound component without a click
 * control.
 */
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

public sealed class SoundTests
{
    /// <summary>
    /// Only 0 means on: 5 opens the menu muted just as 1 does.
    /// </summary>
    [Theory]
    [InlineData(0, SpriteKeys.SoundOn, 0.7f)]
    [InlineData(1, SpriteKeys.SoundOff, 0f)]
    [InlineData(5, SpriteKeys.SoundOff, 0f)]
    public void MenuOpensWithTheStoredSoundState(int stored, string picture, float volume)
    {
        var settings = new MemorySettings(new Dictionary<string, int> { [SettingKeys.Sound] = stored });
        using var host = TestGame.Start(SceneIndex.Menu, settings: settings);
        host.Step();

        Assert.Equal(picture, new MenuDriver(host).SoundButton.Require<SpriteRenderer>().Sprite?.Key);
        Assert.Equal(volume, host.Audio.MasterVolume);
    }

    /// <summary>
    /// Each starting state gets two clicks and so returns to where it began. A click that toggled
    /// twice would leave the state unchanged and fail on the first entry.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EachClickTogglesOnceAndOnlySwitchingOnIsHeard(int stored)
    {
        var settings = new MemorySettings(new Dictionary<string, int> { [SettingKeys.Sound] = stored });
        using var host = TestGame.Start(SceneIndex.Menu, settings: settings);
        host.Step();
        var driver = new MenuDriver(host);
        var states = new List<(int Stored, string? Picture, float Volume)>();

        for (var i = 0; i < 2; i++)
        {
            driver.Click(driver.SoundButton);
            states.Add((settings.GetInt(SettingKeys.Sound), driver.SoundButton.Require<SpriteRenderer>().Sprite?.Key, host.Audio.MasterVolume));
        }

        var off = (1, SpriteKeys.SoundOff, 0f);
        var on = (0, SpriteKeys.SoundOn, 0.7f);
        Assert.Equal(stored == 0 ? [off, on] : [on, off], states);
        // The click clip is played on both clicks, at the volume in force after the toggle. From
        // stored 0 the first click mutes and plays at 0, and the second plays at 0.7.
        var clickVolumes = host.Audio.Plays.Select(p => (p.Clip, p.Volume));
        Assert.Equal(stored == 0 ? [(SoundClips.Click, 0f), (SoundClips.Click, 0.7f)] : [(SoundClips.Click, 0.7f), (SoundClips.Click, 0f)], clickVolumes);
    }

    [Fact]
    public void ButtonWithoutAClickControlTogglesOnThePressAlone()
    {
        var settings = new MemorySettings();
        using var host = TestGame.Start(SceneIndex.Menu, settings: settings);
        var world = host.World;
        var button = world.CreateObject("Bare Sound");
        button.Transform.Position = new(-6, -12, 0);
        button.SortingOrder = 50;
        button.AddComponent(new SpriteRenderer());
        button.AddComponent(new BoxCollider { Size = new(2, 2) });
        button.AddComponent(new Sound { SoundOn = new Sprite(SpriteKeys.SoundOn), SoundOff = new Sprite(SpriteKeys.SoundOff) });
        host.Step();

        // The press and the release each get a frame of their own, so the setting can be read
        // between them. It must be 1 after the press and still 1 after the release, as a second
        // toggle would bring it back to 0.
        host.Pointer.Press(world.MainCamera!.WorldToScreen(button.Transform.Position));
        host.Step();
        Assert.Equal(1, settings.GetInt(SettingKeys.Sound));
        host.Pointer.Release();
        host.Step();
        Assert.Equal(1, settings.GetInt(SettingKeys.Sound));
        Assert.Equal(SpriteKeys.SoundOff, button.Require<SpriteRenderer>().Sprite?.Key);
    }
}
