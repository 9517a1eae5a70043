/*
 * Checks that the audio service carries the state of engine audio sources over to Raylib voices.
 * Each test opens a fresh world with a started service, changes its sources, then steps the world
 * and calls AfterFrame, after which VoiceOf shows what Raylib was told. The first three tests stop
 * the service in a finally block, so a failed assertion does not leave the device open for the
 * next test; the last one tests stopping itself.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Raylib.Audio;

namespace Engine.Raylib.Tests.Audio;

/// <summary>
/// Drives real Raylib sounds on a null device. That device plays faster than real time, so these
/// check what the service told Raylib (and that no native call fails), not whether a sound is still audible.
/// </summary>
[Collection(NullAudioDevice.Name)]
public class RaylibAudioServiceTests
{
    /// <summary>
    /// Both clips last 0.1 s at 8000 Hz: 800 samples in one channel here, 1600 shared by two
    /// channels below.
    /// </summary>
    private static readonly AudioClip Mono = new("mono", 8000, 1, new short[800]);
    private static readonly AudioClip Stereo = new("stereo", 8000, 2, new short[1600]);

    [NullAudioFact]
    public void Raylib_follows_play_pause_resume_stop_and_clip_changes_of_a_source()
    {
        var (world, service) = NullAudioDevice.Open();
        try
        {
            var source = new GameObject("Speaker").AddComponent<AudioSource>();
            source.Clip = Mono;
            source.Loop = true;
            var states = new List<(bool Started, bool Paused)>();

            source.Play();
            states.Add(Frame(world, service, source));
            source.Pause();
            states.Add(Frame(world, service, source));
            source.UnPause();
            states.Add(Frame(world, service, source));
            // The channel count changes along with the clip, so the voice has to follow a sound of
            // another format while the source stays the same.
            source.Clip = Stereo;
            source.Play();
            states.Add(Frame(world, service, source));
            source.Stop();
            states.Add(Frame(world, service, source));

            // In order: play, pause, resume, play with the new clip, stop. A paused voice still
            // counts as started; a stopped one is neither.
            Assert.Equal([(true, false), (true, true), (true, false), (true, false), (false, false)], states);
        }
        finally
        {
            service.Stop();
        }
    }

    [NullAudioFact]
    public void Sources_sharing_a_clip_play_side_by_side_and_destroyed_ones_are_let_go()
    {
        var (world, service) = NullAudioDevice.Open();
        try
        {
            var sources = new List<AudioSource>();
            for (int i = 0; i < 4; i++)
            {
                var source = new GameObject("Footstep").AddComponent<AudioSource>();
                source.Clip = Mono;
                source.Loop = true;
                source.Play();
                sources.Add(source);
            }
            world.Step(1f / 60f);
            service.AfterFrame();

            sources[0].GameObject.Destroy();
            world.Step(1f / 60f);
            service.AfterFrame();

            // The destroyed source loses its voice, while the other three keep theirs although
            // they share its clip.
            Assert.Null(service.VoiceOf(sources[0]));
            Assert.All(sources.Skip(1), s => Assert.True(service.VoiceOf(s)!.IsStarted));
        }
        finally
        {
            service.Stop();
        }
    }

    [NullAudioFact]
    public void A_one_shot_that_ran_out_is_stopped_on_the_raylib_side_too()
    {
        var (world, service) = NullAudioDevice.Open();
        try
        {
            var source = new GameObject("Click").AddComponent<AudioSource>();
            source.Clip = Mono;
            source.Play();
            // Eight frames of 1/60 s make about 0.133 s, enough for the 0.1 s clip to run out.
            for (int i = 0; i < 8; i++)
            {
                world.Step(1f / 60f);
                service.AfterFrame();
            }

            Assert.False(source.IsPlaying);
            // The voice is still there after the clip ends; only its started state is cleared.
            Assert.False(service.VoiceOf(source)!.IsStarted);
        }
        finally
        {
            service.Stop();
        }
    }

    [NullAudioFact]
    public void Stopping_the_service_closes_the_device_and_later_calls_are_harmless()
    {
        var (world, service) = NullAudioDevice.Open();
        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.Clip = Mono;
        source.Loop = true;
        source.Play();
        world.Step(1f / 60f);
        service.AfterFrame();

        service.Stop();
        // The second Stop must pass without throwing, and so must a whole frame after it.
        service.Stop();
        world.Step(1f / 60f);
        service.AfterFrame();

        Assert.False(service.IsDeviceReady);
        Assert.Null(service.VoiceOf(source));
    }

    /// <summary>
    /// Plays one frame and reads the voice back. It expects the source to have a voice, even one
    /// that has been stopped.
    /// </summary>
    private static (bool, bool) Frame(World world, RaylibAudioService service, AudioSource source)
    {
        world.Step(1f / 60f);
        service.AfterFrame();
        var voice = service.VoiceOf(source)!;
        return (voice.IsStarted, voice.IsPaused);
    }
}
