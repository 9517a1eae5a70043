/*
 * Builds two looping tunes, each from a seed, a key and four chords, by adding synth voices to one
 * wrap-around buffer. Compose first draws two four-bar phrases from a single seeded Random, then
 * walks the 16 bars, laying bass, chords, drums and the phrase's notes over each other, and scales
 * the finished mix. Phrase takes a random walk along the major scale and pulls notes on the beat
 * to the bar's chord, so tune and accompaniment agree. Phrases hold their times in beats, which
 * Compose turns into seconds.
 */
namespace Game.Content.Sounds;

/// <summary>
/// The two background loops: bouncy toy-box tunes of 16 bars (bass, off-beat chords, a tune and
/// light drums). Notes that ring past the last bar continue at the start, so each loop repeats
/// without a seam.
/// </summary>
public static class MusicComposer
{
    /// <summary>
    /// Semitones above the key for the seven scale steps; ScaleNote adds the octaves.
    /// </summary>
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>A cheerful loop in C major at 120 beats a minute (32 s).</summary>
    public static SoundBuffer Playground() => Compose(new Song(120f, 60, [[0, 4, 7], [7, 11, 14], [9, 12, 16], [5, 9, 12]], Seed: 7, LeadWave: Wave.Triangle));

    /// <summary>A perkier loop in F major at 128 beats a minute (30 s).</summary>
    public static SoundBuffer HideAndGo() => Compose(new Song(128f, 65, [[0, 4, 7], [9, 12, 16], [5, 9, 12], [7, 11, 14]], Seed: 11, LeadWave: Wave.Square));

    /// <summary>
    /// Chords are semitones above Key, one chord per bar of a four-bar round, and each chord's
    /// first entry is the bass root. With Key 60, [7, 11, 14] sounds notes 67, 71 and 74.
    /// </summary>
    private sealed record Song(float Bpm, int Key, int[][] Chords, int Seed, Wave LeadWave);

    private static SoundBuffer Compose(Song song)
    {
        const int bars = 16;
        float beat = 60f / song.Bpm;
        var b = new SoundBuffer(bars * 4 * beat, wrapAround: true);
        // Both phrases draw from this generator in turn, so one more or one fewer draw in the
        // first also changes the second.
        var rng = new Random(song.Seed);
        var phraseA = Phrase(rng, song);
        var phraseB = Phrase(rng, song);

        for (int bar = 0; bar < bars; bar++)
        {
            float barStart = bar * 4 * beat;
            var chord = song.Chords[bar % 4];
            PlayBass(b, barStart, beat, song.Key + chord[0] - 24);
            PlayChords(b, barStart, beat, song.Key, chord);
            PlayDrums(b, barStart, beat, fill: bar % 4 == 3);
            // Phrases alternate every four bars: A, B, A, B. The tune must use the same bar % 4 as
            // the chord, because its notes were fitted to that chord.
            var phrase = (bar / 4) % 2 == 0 ? phraseA : phraseB;
            foreach (var (offset, length, midi) in phrase[bar % 4])
            {
                float hold = length * beat * 0.85f;
                // A square stays at full swing where a triangle sweeps through zero, so it gets a
                // lower volume. Duty affects only the square.
                new Voice { Wave = song.LeadWave, StartHz = Notes.Hz(midi), Volume = song.LeadWave == Wave.Square ? 0.13f : 0.3f, Duty = 0.25f, Attack = 0.01f, Decay = 0.08f, Sustain = 0.6f, Release = 0.1f, LowPassHz = 3500f, VibratoHz = 5.5f, VibratoDepth = 0.005f }
                    .Play(b, barStart + offset * beat, hold);
            }
        }
        // No FadeEdges here: a fade at both ends would be heard as a dip at every repeat.
        return b.Normalise(0.8f);
    }

    /// <summary>Four bars of tune: per bar a list of (start beat, length in beats, note).</summary>
    private static List<(float Offset, float Length, int Midi)>[] Phrase(Random rng, Song song)
    {
        // Each row must add up to four beats to fill its bar.
        float[][] rhythms =
        [
            [1f, 1f, 1f, 1f],
            [0.5f, 0.5f, 1f, 0.5f, 0.5f, 1f],
            [1.5f, 0.5f, 1f, 1f],
            [0.5f, 0.5f, 0.5f, 0.5f, 2f],
            [1f, 0.5f, 0.5f, 2f],
        ];
        var bars = new List<(float, float, int)>[4];
        int degree = 7; // the scale step, counted from the key an octave up
        for (int bar = 0; bar < 4; bar++)
        {
            var chord = song.Chords[bar];
            // The last bar takes the row ending in a two-beat note, so the phrase comes to rest.
            var rhythm = bar == 3 ? rhythms[4] : rhythms[rng.Next(rhythms.Length)];
            var notes = new List<(float, float, int)>();
            float at = 0f;
            for (int i = 0; i < rhythm.Length; i++)
            {
                // Lengths are multiples of a half, which floats hold exactly, so this equality
                // test is reliable.
                bool strong = at % 1f == 0f;
                // Moves at most two steps either way. The lower limit also keeps ScaleNote's array
                // index from going negative.
                degree = Math.Clamp(degree + rng.Next(-2, 3), 5, 12);
                int midi = song.Key + ScaleNote(degree);
                // Only the sounding note is moved; degree keeps its own course, so the walk goes
                // on from the unsnapped step.
                if (strong) midi = NearestChordTone(midi, song.Key, chord);
                if (bar == 3 && i == rhythm.Length - 1) midi = NearestChordTone(midi, song.Key, chord);
                notes.Add((at, rhythm[i], midi));
                at += rhythm[i];
            }
            bars[bar] = notes;
        }
        return bars;
    }

    /// <summary>
    /// Step 9 gives 12 + 4 = 16 semitones, a major third above the octave.
    /// </summary>
    private static int ScaleNote(int degree) => 12 * (degree / 7) + MajorScale[degree % 7];

    private static int NearestChordTone(int midi, int root, int[] chord)
    {
        // On a tie the first candidate wins, which is the lower octave or the earlier chord tone:
        // 74 over a C chord lies 2 from both 72 and 76 and becomes 72.
        int best = midi;
        int bestDistance = int.MaxValue;
        for (int octave = -1; octave <= 2; octave++)
        {
            foreach (int tone in chord)
            {
                int candidate = root + tone % 12 + 12 * octave;
                int distance = Math.Abs(candidate - midi);
                if (distance < bestDistance)
                {
                    best = candidate;
                    bestDistance = distance;
                }
            }
        }
        return best;
    }

    private static void PlayBass(SoundBuffer b, float barStart, float beat, int root)
    {
        // Root, octave, fifth, octave in half beats, played twice a bar.
        int[] pattern = [0, 12, 7, 12];
        for (int i = 0; i < 8; i++)
            new Voice { Wave = Wave.Triangle, StartHz = Notes.Hz(root + pattern[i % 4]), Volume = 0.45f, Attack = 0.005f, Decay = 0.1f, Sustain = 0.5f, Release = 0.05f }
                .Play(b, barStart + i * beat / 2f, beat / 2f * 0.7f);
    }

    private static void PlayChords(SoundBuffer b, float barStart, float beat, int key, int[] chord)
    {
        for (int i = 0; i < 4; i++)
        {
            // The half-beat shift puts the chords between the drum beats.
            foreach (int tone in chord)
                new Voice { Wave = Wave.Square, StartHz = Notes.Hz(key + tone), Volume = 0.05f, Duty = 0.3f, Attack = 0.005f, Decay = 0.06f, Sustain = 0.3f, Release = 0.05f, LowPassHz = 2000f }
                    .Play(b, barStart + (i + 0.5f) * beat, beat * 0.3f);
        }
    }

    private static void PlayDrums(SoundBuffer b, float barStart, float beat, bool fill)
    {
        for (int i = 0; i < 4; i++)
        {
            float at = barStart + i * beat;
            // Low thump on beats 0 and 2, noise hit on beats 1 and 3.
            if (i % 2 == 0) new Voice { Wave = Wave.Sine, StartHz = 150f, EndHz = 45f, Volume = 0.6f, Attack = 0.002f, Decay = 0.1f, Sustain = 0f, Release = 0.05f }.Play(b, at, 0.12f);
            else new Voice { Wave = Wave.Noise, StartHz = 6000f, Volume = 0.25f, Attack = 0.002f, Decay = 0.08f, Sustain = 0f, Release = 0.05f, LowPassHz = 3500f, Seed = i }.Play(b, at, 0.1f);
            for (int h = 0; h < 2; h++)
                new Voice { Wave = Wave.Noise, StartHz = 11000f, Volume = 0.06f, Attack = 0.001f, Decay = 0.02f, Sustain = 0f, Release = 0.01f, Seed = 5 + h }.Play(b, at + h * beat / 2f, 0.02f);
        }
        if (fill)
        {
            // Four quarter-beat hits fill the last beat and lead into the next group of four bars.
            for (int i = 0; i < 4; i++)
                new Voice { Wave = Wave.Noise, StartHz = 5000f, Volume = 0.15f, Attack = 0.002f, Decay = 0.05f, Sustain = 0f, Release = 0.03f, LowPassHz = 3000f, Seed = 9 + i }.Play(b, barStart + 3 * beat + i * beat / 4f, 0.05f);
        }
    }
}
