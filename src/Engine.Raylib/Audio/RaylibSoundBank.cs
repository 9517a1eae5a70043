/*
 * Loads clips on first request and remembers the outcome, good or bad, until UnloadAll forgets
 * both.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>One loaded Raylib sound per engine clip, made the first time the clip plays.</summary>
internal sealed class RaylibSoundBank
{
    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly HashSet<AudioClip> failed = new();

    public bool TryGet(AudioClip clip, out Sound sound)
    {
        if (sounds.TryGetValue(clip, out sound)) return true;
        // A failed clip is not tried again, so the error is logged once rather than at each play.
        if (failed.Contains(clip)) return false;
        sound = RaylibClipUpload.Upload(clip);
        if (!RL.IsSoundValid(sound))
        {
            failed.Add(clip);
            Log.Error($"Audio: clip '{clip.Name}' could not be loaded; it stays silent.");
            return false;
        }
        sounds.Add(clip, sound);
        return true;
    }

    /// <summary>
    /// Voices must release their aliases first, since an alias shares its sound's sample data.
    /// </summary>
    public void UnloadAll()
    {
        foreach (var sound in sounds.Values) RL.UnloadSound(sound);
        sounds.Clear();
        failed.Clear();
    }
}
