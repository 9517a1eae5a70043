using Engine.Audio;
using Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Plays a world's audio sources through Raylib. Opens the audio device when the window opens and,
/// once a frame after drawing, starts, pauses, resumes and stops Raylib sounds as the sources say,
/// with the gain and pan the audio system worked out. Without a working device (no sound card)
/// the game runs silent: nothing is loaded or played, and the sources still keep their time.
/// </summary>
public sealed class RaylibAudioService : IDesktopService
{
    private readonly AudioSystem audio;
    private readonly RaylibSoundBank bank = new();
    private readonly Dictionary<AudioSource, RaylibVoice> voiceOf = new();
    private readonly List<RaylibVoice> voices = new();

    public RaylibAudioService(AudioSystem audio) => this.audio = audio;

    /// <summary>True between <see cref="Start"/> and <see cref="Stop"/> when a device opened.</summary>
    public bool IsDeviceReady { get; private set; }

    public void Start()
    {
        if (IsDeviceReady) return;
        RL.InitAudioDevice();
        IsDeviceReady = RL.IsAudioDeviceReady();
        if (!IsDeviceReady) Log.Info("Audio: no audio device could be opened; the game runs without sound.");
    }

    public void AfterFrame()
    {
        if (!IsDeviceReady) return;

        var sources = audio.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (voiceOf.ContainsKey(source)) continue;
            var voice = new RaylibVoice(source);
            voiceOf.Add(source, voice);
            voices.Add(voice);
        }

        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.Source.IsDestroyed)
            {
                voice.Release();
                voiceOf.Remove(voice.Source);
                voices[i] = voices[^1];
                voices.RemoveAt(voices.Count - 1);
                continue;
            }
            voice.Sync(bank);
        }
    }

    public void Stop()
    {
        if (!IsDeviceReady) return;
        for (int i = 0; i < voices.Count; i++) voices[i].Release();
        voices.Clear();
        voiceOf.Clear();
        bank.UnloadAll();
        RL.CloseAudioDevice();
        IsDeviceReady = false;
    }

    /// <summary>The Raylib side of <paramref name="source"/>, once a frame has seen it.</summary>
    internal RaylibVoice? VoiceOf(AudioSource source) => voiceOf.GetValueOrDefault(source);
}
