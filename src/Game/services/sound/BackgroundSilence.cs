using Engine.Audio;
using Engine.Core;

namespace API.Sound;

/// <summary>
/// Nothing plays while the window is in the background: the music pauses where it is and every
/// other sound is muted; both come back when the window does.
/// </summary>
public sealed class BackgroundSilence : Behaviour
{
    public SoundManager? sound;
    private bool pausedMusic;

    protected override void OnApplicationPause(bool paused)
    {
        var mixer = AudioSystem.For(World).Mixer;
        mixer.SetFloat(AudioMixer.MasterVolume, paused ? SoundManager.SilentDb : 0f);
        var music = sound?.MusicSource;
        if (paused && music is { IsPlaying: true })
        {
            music.Pause();
            pausedMusic = true;
        }
        else if (!paused && pausedMusic)
        {
            music?.UnPause();
            pausedMusic = false;
        }
    }
}
