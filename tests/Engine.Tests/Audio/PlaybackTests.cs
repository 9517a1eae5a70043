/*
 * Follows an audio source through play, pause, loop, stop, disable and destroy by stepping a world
 * frame by frame and reading the source's state. No sound device is involved: position comes from
 * the frames stepped. The first frame after Play leaves the position at zero, so n frames put a
 * sound at (n - 1)/60 s, and the frame counts in the tests allow for that.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Audio;

public class PlaybackTests
{
    /// <summary>
    /// Must exist before a source is made, since new GameObject joins the current world.
    /// </summary>
    private readonly World world = new();

    [Fact]
    public void A_one_shot_plays_for_the_clip_length_then_ends()
    {
        var source = MakeSource(seconds: 0.5f);
        source.Play();

        // Half a second is 30 frames of play. After 29 frames the sound is at 28/60 s, and after
        // 31 it has reached the end; the exact boundary frame is left out, where float rounding
        // could tip the result.
        HeadlessDriver.Frames(world, 29);
        Assert.True(source.IsPlaying);
        HeadlessDriver.Frames(world, 2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_sound_keeps_running_while_game_time_is_stopped()
    {
        var source = MakeSource(seconds: 0.5f);
        // A zero time scale stops game time, but the sound must still run out.
        world.Clock.TimeScale = 0f;
        source.Play();

        HeadlessDriver.Frames(world, 31);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_paused_sound_holds_its_place_and_carries_on_when_resumed()
    {
        var source = MakeSource(seconds: 0.5f);
        source.Play();
        HeadlessDriver.Frames(world, 11);
        source.Pause();

        // Two seconds of pause are four times the clip's length, so a position that kept moving
        // would show.
        HeadlessDriver.Frames(world, 120);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(10f / 60f, source.Time, 4);

        source.UnPause();
        HeadlessDriver.Frames(world, 19);
        Assert.True(source.IsPlaying);
        HeadlessDriver.Frames(world, 2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_sound_wraps_around_and_keeps_playing()
    {
        var source = MakeSource(seconds: 0.5f);
        source.Loop = true;
        source.Play();

        // 46 frames are 45/60 = 0.75 s of play, which wraps past the 0.5 s clip to 0.25 s.
        HeadlessDriver.Frames(world, 46);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
    }

    [Fact]
    public void Stop_ends_the_sound_and_play_starts_it_again_from_the_beginning()
    {
        var source = MakeSource(seconds: 0.5f);
        source.Play();
        HeadlessDriver.Frames(world, 10);
        source.Stop();
        HeadlessDriver.Frames(world, 1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.Play();
        // The position is 20/60 s, not 29/60 s, which shows that the nine 60ths played before Stop
        // were dropped.
        HeadlessDriver.Frames(world, 21);
        Assert.True(source.IsPlaying);
        Assert.Equal(20f / 60f, source.Time, 4);
        Assert.Equal(2, source.PlayCount);
    }

    [Fact]
    public void Pitch_changes_how_fast_the_clip_runs_out()
    {
        var source = MakeSource(seconds: 0.5f);
        source.Pitch = 2f;
        source.Play();

        // At double pitch the half-second clip lasts 0.25 s, or 15 frames of play, so it still
        // runs after 14 frames and is over after 16.
        HeadlessDriver.Frames(world, 14);
        Assert.True(source.IsPlaying);
        HeadlessDriver.Frames(world, 2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pausing_and_resuming_a_stopped_source_does_nothing()
    {
        var source = MakeSource(seconds: 0.5f);
        source.Pause();
        source.UnPause();
        HeadlessDriver.Frames(world, 1);

        Assert.False(source.IsPlaying);
        Assert.False(source.IsPaused);
    }

    [Fact]
    public void Without_a_clip_play_does_nothing()
    {
        var source = new GameObject("Empty").AddComponent<AudioSource>();
        source.Play();
        HeadlessDriver.Frames(world, 1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_disabled_source_does_not_start()
    {
        var source = MakeSource(seconds: 0.5f);
        source.Enabled = false;
        source.Play();
        // Checked without stepping a frame, because Play itself must refuse and leave the count
        // alone.
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.PlayCount);
    }

    [Fact]
    public void Disabling_a_source_stops_it_and_destroying_it_takes_it_out_of_the_system()
    {
        var source = MakeSource(seconds: 0.5f);
        source.Play();
        // Deactivating the object stops the sound at once, whereas removal from the system is
        // checked after a frame, when destruction has been carried out.
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);

        source.GameObject.Destroy();
        HeadlessDriver.Frames(world, 1);
        Assert.DoesNotContain(source, AudioSystem.For(world).Sources);
    }

    private AudioSource MakeSource(float seconds)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        // At 8000 mono samples a second, 0.5 s needs 4000 samples. They stay zero because the
        // tests look at timing, not content.
        source.Clip = new AudioClip("tone", 8000, 1, new short[(int)(8000 * seconds)]);
        return source;
    }
}
