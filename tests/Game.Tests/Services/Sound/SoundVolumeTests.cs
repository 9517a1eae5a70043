/*
 * Checks how a volume percentage, the on/off switch, the stored switch value and the mixer level
 * move together for music and effects. Each test starts a manager in its own world, changes a
 * slider or a switch through it, then compares the mixer's decibels with the game options and
 * settings of that world.
 */
using API.Sound;
using Engine.Audio;
using Engine.Core;
using Game.Services.Options;

namespace Game.Tests.ServicesSound;

/// <summary>The volume sliders and the mute switches agree, and the sliders set how loud a switched-on sound is.</summary>
public class SoundVolumeTests
{
    private readonly World world = new(seed: 4);
    private static readonly AudioClip Tune = AudioClip.FromFloats("tune", 22050, 1, new float[22050]);

    private SoundManager Start()
    {
        var manager = new GameObject("Sound").AddComponent<SoundManager>();
        manager.musicClips = [Tune];
        world.Step(1f / 60f);
        return manager;
    }

    private float Db(string parameter)
    {
        Assert.True(AudioSystem.For(world).Mixer.GetFloat(parameter, out float db));
        return db;
    }

    /// <summary>
    /// The expected levels add 20 times log10 of the slider's fraction to the full level of -10 dB:
    /// 50 percent gives -10 - 6.0206 = -16.0206, and 10 percent gives -10 - 20 = -30. Zero has no
    /// finite logarithm, so it maps to the silent level and also switches the music off.
    /// </summary>
    [Theory]
    [InlineData(100, -10f)]
    [InlineData(50, -16.0206f)]
    [InlineData(10, -30f)]
    [InlineData(0, SoundManager.SilentDb)]
    public void The_music_slider_sets_the_music_level_below_its_full_level(int percent, float db)
    {
        var sound = Start();
        sound.SetMusicVolume(percent);
        Assert.Equal(db, Db(AudioMixer.MusicVolume), 3);
        Assert.Equal(percent > 0, sound.IsMusicOn);
    }

    [Fact]
    public void A_slider_at_zero_switches_its_sound_off_and_raising_it_switches_it_on()
    {
        var sound = Start();
        sound.SetSFXVolume(0);
        Assert.False(sound.IsSFXOn);
        // The fallback passed here is the opposite of the expected value, and likewise below, so
        // the check fails if the switch was never stored.
        Assert.Equal(0, world.Settings.GetInt(SoundManager.SfxKey, 1));
        sound.SetSFXVolume(40);
        Assert.True(sound.IsSFXOn);
        Assert.Equal(1, world.Settings.GetInt(SoundManager.SfxKey, 0));
        Assert.Equal(SoundManager.LevelDb(0f, 40), Db(AudioMixer.EffectsVolume), 3);
    }

    [Fact]
    public void Switching_on_a_sound_whose_slider_stands_at_zero_puts_the_slider_back_to_full()
    {
        var sound = Start();
        sound.SetMusicVolume(0);
        // Switching on at zero percent would leave the music silent although it is on, so the
        // slider returns to 100 and the level to the full -10 dB.
        sound.TurnOnOffMusic(true);
        Assert.Equal(100, GameOptions.For(world).MusicVolume);
        Assert.Equal(-10f, Db(AudioMixer.MusicVolume));
    }

    /// <summary>
    /// Muting changes the mixer level but not the stored percentage, which is why switching on
    /// again can bring back the level for 60 and not the full one.
    /// </summary>
    [Fact]
    public void The_mute_switch_keeps_the_slider_where_it_was()
    {
        var sound = Start();
        sound.SetMusicVolume(60);
        sound.TurnOnOffMusic(false);
        Assert.Equal(SoundManager.SilentDb, Db(AudioMixer.MusicVolume));
        sound.TurnOnOffMusic(true);
        Assert.Equal(60, GameOptions.For(world).MusicVolume);
        Assert.Equal(SoundManager.LevelDb(-10f, 60), Db(AudioMixer.MusicVolume), 3);
    }
}
