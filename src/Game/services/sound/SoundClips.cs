/*
 * Converts a library's effects and music into lists of audio clips, naming each clip by its
 * sound's position in the matching name list.
 */
using Engine.Audio;
using Game.Content.Sounds;

namespace API.Sound;

/// <summary>Turns the synthesised sounds into the clip lists the sound manager plays.</summary>
public static class SoundClips
{
    /// <summary>
    /// A missing sound stays in the list as null, so later clips keep their index.
    /// </summary>
    public static List<AudioClip?> Effects(SoundLibrary library) =>
        library.Effects.Select((sound, id) => sound is null ? null : ToClip(library.EffectNames[id], sound)).ToList();

    public static List<AudioClip> Music(SoundLibrary library) =>
        library.Music.Select((sound, id) => ToClip(SoundLibrary.MusicNames[id], sound)).ToList();

    private static AudioClip ToClip(string name, SoundBuffer sound) => AudioClip.FromFloats(name, sound.SampleRate, 1, sound.Samples);
}
