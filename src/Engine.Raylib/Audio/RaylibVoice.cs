using Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// The Raylib side of one engine audio source: an alias of each clip's sound the source has played
/// (so pooled sources switch clips without loading anything once warmed up), the one in use, and
/// what was last told to Raylib.
/// </summary>
internal sealed class RaylibVoice
{
    private readonly Dictionary<AudioClip, Sound> aliases = new();
    private Sound current;
    private bool hasSound;
    private bool started;
    private bool paused;
    private int playCount;

    public RaylibVoice(AudioSource source) => Source = source;

    public AudioSource Source { get; }

    /// <summary>True from the Raylib sound's start until it is stopped (paused included).</summary>
    public bool IsStarted => started;

    /// <summary>True while the Raylib sound is held by a pause.</summary>
    public bool IsPaused => paused;

    /// <summary>Brings Raylib in line with the source after this frame.</summary>
    public void Sync(RaylibSoundBank bank)
    {
        var source = Source;
        if (source.PlayCount != playCount)
        {
            playCount = source.PlayCount;
            if (source.IsPlaying || source.IsPaused) Start(bank, source.Clip!);
        }
        if (!hasSound || !started) return;

        if (!source.IsPlaying && !source.IsPaused)
        {
            RL.StopSound(current);
            started = false;
            paused = false;
            return;
        }
        if (source.IsPaused != paused)
        {
            paused = source.IsPaused;
            if (paused) RL.PauseSound(current);
            else RL.ResumeSound(current);
        }
        if (paused) return;

        Apply(source);
        // Raylib sounds play once; a looping source starts its sound over each time it runs out.
        if (source.Loop && !RL.IsSoundPlaying(current)) RL.PlaySound(current);
    }

    /// <summary>Stops and unloads every alias; the clips' sounds stay with the bank.</summary>
    public void Release()
    {
        foreach (var alias in aliases.Values)
        {
            RL.StopSound(alias);
            RL.UnloadSoundAlias(alias);
        }
        aliases.Clear();
        hasSound = false;
        started = false;
    }

    private void Start(RaylibSoundBank bank, AudioClip clip)
    {
        if (hasSound && started) RL.StopSound(current);
        started = false;
        paused = false;
        hasSound = TryAlias(bank, clip, out current);
        if (!hasSound) return;
        Apply(Source);
        RL.PlaySound(current);
        started = true;
    }

    private bool TryAlias(RaylibSoundBank bank, AudioClip clip, out Sound alias)
    {
        if (aliases.TryGetValue(clip, out alias)) return true;
        // Raylib crashes when asked for an alias of a sound that failed to load.
        if (!bank.TryGet(clip, out var sound)) return false;
        alias = RL.LoadSoundAlias(sound);
        if (!RL.IsSoundValid(alias)) return false;
        aliases.Add(clip, alias);
        return true;
    }

    private void Apply(AudioSource source)
    {
        RL.SetSoundVolume(current, Math.Clamp(source.Gain, 0f, 1f));
        RL.SetSoundPan(current, RaylibPan.FromEngine(source.Pan));
        RL.SetSoundPitch(current, source.Pitch);
    }
}
