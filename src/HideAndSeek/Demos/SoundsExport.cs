/*
 * Builds the sound library once and saves its effects, then its music, as numbered WAV files in
 * one folder, giving back an exit code: 0 when done, 2 when writing fails.
 */
using Game.Content.Sounds;

namespace HideAndSeek.Demos;

/// <summary>Writes every clip the game makes as a WAV file, so a person can listen to them.</summary>
public static class SoundsExport
{
    public static int Run(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var library = SoundLibrary.Build();
            int written = 0;
            for (int id = 0; id < library.Effects.Count; id++)
            {
                // An id with no clip is skipped but keeps its number, so the number in a file name
                // is the library id and the sequence may have gaps.
                if (library.Effects[id] is not { } clip) continue;
                WavWriter.Save(clip, Path.Combine(folder, $"effect-{id:00}-{library.EffectNames[id]}.wav"));
                written++;
            }
            for (int id = 0; id < library.Music.Count; id++)
            {
                WavWriter.Save(library.Music[id], Path.Combine(folder, $"music-{id}-{SoundLibrary.MusicNames[id]}.wav"));
                written++;
            }
            Console.WriteLine($"Wrote {written} sound files to {Path.GetFullPath(folder)}.");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: --demo sounds: cannot write into '{folder}': {e.Message}");
            return 2;
        }
    }
}
