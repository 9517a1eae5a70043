/*
 * Checks the sound manager's start-up state, switches, source pool and handling of scene unloads
 * in a headless world. xUnit makes a new instance of the class for each test, so stored settings
 * and pooled sources never carry over from one test to the next. A test stores any settings first,
 * then calls the start helper, which adds the manager, gives it clips and steps one frame. From
 * there it drives the manager's public methods and reads the outcome from the mixer, the settings
 * or the sources themselves.
 */
using System.Numerics;
using API.Sound;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Game.Tests.Services.Sound;

public class SoundManagerTests
{
    private readonly World world = new(seed: 4);
    /// <summary>
    /// Holds 2205 samples at 22050 Hz, which is 0.1 s; the tune below has 22050 samples, so it
    /// lasts 1 s.
    /// </summary>
    private static readonly AudioClip Beep = AudioClip.FromFloats("beep", 22050, 1, new float[2205]);
    private static readonly AudioClip Tune = AudioClip.FromFloats("tune", 22050, 1, new float[22050]);

    /// <summary>
    /// Settings the manager reads at start must be stored before this call. The clips are assigned
    /// before the step, so they are in place when the first frame runs.
    /// </summary>
    private SoundManager Start()
    {
        var manager = new GameObject("Sound").AddComponent<SoundManager>();
        manager.sfxClips = [Beep, Beep, Beep];
        manager.musicClips = [Tune, Tune];
        world.Step(1f / 60f);
        return manager;
    }

    private float Db(string parameter)
    {
        Assert.True(AudioSystem.For(world).Mixer.GetFloat(parameter, out float db));
        return db;
    }

    [Fact]
    public void With_nothing_stored_music_and_effects_start_on_and_the_music_plays()
    {
        var sound = Start();
        Assert.True(sound.IsMusicOn && sound.IsSFXOn);
        Assert.Equal(-10f, Db(AudioMixer.MusicVolume));
        Assert.Equal(0f, Db(AudioMixer.EffectsVolume));
        Assert.Same(Tune, sound.MusicSource!.Clip);
        Assert.True(sound.MusicSource.Loop);
    }

    /// <summary>
    /// Only a stored 1 counts as on, so 7 mutes just as 0 does. Muting acts on the mixer level and
    /// leaves the source playing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void Music_stored_as_anything_but_one_starts_muted_while_its_source_still_plays(int stored)
    {
        world.Settings.SetInt(SoundManager.MusicKey, stored);
        var sound = Start();
        world.Step(1f / 60f);
        Assert.False(sound.IsMusicOn);
        Assert.Equal(SoundManager.SilentDb, Db(AudioMixer.MusicVolume));
        Assert.True(sound.MusicSource!.IsPlaying);
    }

    /// <summary>
    /// Each call returns the new state: on to off gives false, stores 0 and silences the mixer
    /// group, then off to on gives true, stores 1 and restores 0 dB.
    /// </summary>
    [Fact]
    public void Toggling_effects_twice_comes_back_and_saves_each_step()
    {
        var sound = Start();
        Assert.False(sound.TurnOnOffSFX());
        Assert.Equal(0, world.Settings.GetInt(SoundManager.SfxKey));
        Assert.Equal(SoundManager.SilentDb, Db(AudioMixer.EffectsVolume));
        Assert.True(sound.TurnOnOffSFX());
        Assert.Equal(1, world.Settings.GetInt(SoundManager.SfxKey));
        Assert.Equal(0f, Db(AudioMixer.EffectsVolume));
    }

    /// <summary>
    /// Both 0.1 s beeps are still sounding after one frame of 1/60 s, so the third call finds no
    /// idle source and the pool grows from 2 to 3. Once they have ended, the fourth call reuses one
    /// and the count stays at 3.
    /// </summary>
    [Fact]
    public void A_new_source_is_made_only_when_every_source_plays()
    {
        var sound = Start();
        sound.PlaySFX(1);
        sound.PlaySFX(2);
        world.Step(1f / 60f);
        Assert.Equal(2, sound.SourcePool.Count);
        sound.PlaySFX(1);
        Assert.Equal(3, sound.SourcePool.Count);

        HeadlessDriver.Frames(world, 20); // the 0.1 s beeps end
        sound.PlaySFX(1);
        Assert.Equal(3, sound.SourcePool.Count);
    }

    [Fact]
    public void A_positioned_sound_follows_its_maker_and_a_flat_one_sits_under_the_manager()
    {
        var sound = Start();
        var door = new GameObject("Door");
        door.Transform.Position = new Vector3(10, 0, 5);
        var creak = sound.PlaySFX(1, is3DSFX: true, door.Transform);
        var click = sound.PlaySFX(0);

        // The door moves after the sound has started, so equal positions show that the source
        // follows it and did not just copy the place where it began.
        door.Transform.Position = new Vector3(-3, 0, 8);
        Assert.Equal(door.Transform.Position, creak.Transform.Position);
        Assert.Equal(1f, creak.SpatialBlend);
        Assert.Equal(30f, creak.MaxDistance);
        Assert.Same(sound.Transform, click.Transform.Parent);
        Assert.Equal(0f, click.SpatialBlend);
    }

    [Fact]
    public void Sources_survive_the_unload_of_the_map_they_played_in()
    {
        var sound = Start();
        world.Scenes.Register(2, "Map", scene => _ = new GameObject("Wardrobe"));
        world.Scenes.LoadAsync(2);
        world.Step(1f / 60f);
        var wardrobe = world.Scenes.GetLoaded(2)!.RootObjects[0];
        var source = sound.PlaySFX(1, is3DSFX: true, wardrobe.Transform);

        // The sources are moved back under the manager after the unload is requested but before
        // the step that destroys the map's objects. A source still attached to the wardrobe at
        // that step would go with it.
        world.Scenes.UnloadAsync(2);
        sound.ReparentAllAudioSource();
        world.Step(1f / 60f);

        Assert.True(wardrobe.IsDestroyed);
        Assert.True(source.IsAlive);
        Assert.Same(sound.Transform, source.Transform.Parent);
    }

    [Fact]
    public void A_paused_sound_is_kept_for_its_owner_and_only_it_can_be_resumed()
    {
        var sound = Start();
        var warning = sound.PlaySFX(2, IsLoop: true);
        world.Step(1f / 60f);
        // A source paused through the manager is silent but not free: the pool must not hand it
        // out, or its owner would later resume someone else's sound.
        sound.PauseAudioSource(warning);
        Assert.NotSame(warning, sound.GetAudioSource());

        // This one is paused directly on the source, so the manager has no record of it and its
        // resume call leaves it paused.
        var other = sound.PlaySFX(1);
        other.Pause();
        sound.UnPauseAudioSource(other);
        Assert.True(other.IsPaused);
        sound.UnPauseAudioSource(warning);
        Assert.False(warning.IsPaused);
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        var first = Start();
        var second = new GameObject("Sound again").AddComponent<SoundManager>();
        world.Step(1f / 60f);
        Assert.Same(first, SoundManager.Ins);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Equal(-1, first.GameObject.Scene.BuildIndex); // survives scene loads
    }
}
