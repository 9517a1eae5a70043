/*
 * Builds each sound effect by mixing a few Voice notes into a new buffer, then scaling the result
 * to a chosen peak. Because Normalise sets the final level, the volumes inside a recipe only
 * balance its voices against each other. FadeEdges comes last in the one-shot recipes, while the
 * looping wheel leaves it out. A voice sounds for its hold plus its release, and a buffer that
 * does not wrap drops samples past its end, so a recipe's length must cover start, hold and
 * release of its latest voice. Brass and Bell are the shared instruments.
 */
namespace Game.Content.Sounds;

/// <summary>The recipes of the game's sound effects, each a short synthesised clip.</summary>
public static class SoundEffects
{
    /// <summary>
    /// A falling sine gives the body and a 15 ms noise burst the snap. The edge fade is half the
    /// default length, so it takes less off the very short attack.
    /// </summary>
    public static SoundBuffer Click()
    {
        var b = new SoundBuffer(0.09f);
        new Voice { Wave = Wave.Sine, StartHz = 1500f, EndHz = 900f, Volume = 0.8f, Attack = 0.001f, Decay = 0.03f, Sustain = 0.1f, Release = 0.03f }.Play(b, 0f, 0.04f);
        new Voice { Wave = Wave.Noise, StartHz = 9000f, Volume = 0.25f, Attack = 0.0005f, Decay = 0.008f, Sustain = 0f, Release = 0.005f, LowPassHz = 5000f }.Play(b, 0f, 0.01f);
        return b.Normalise(0.7f).FadeEdges(0.002f);
    }

    /// <summary>A happy fanfare: a rising major arpeggio ending on a bright chord.</summary>
    public static SoundBuffer WinFanfare()
    {
        var b = new SoundBuffer(1.6f);
        int[] run = [60, 64, 67, 72];
        // Notes start 0.12 s apart but last 0.22 s with their release, so each rings into the next
        // and the last one into the chord at 0.5 s.
        for (int i = 0; i < run.Length; i++) Brass(b, 0.12f * i, 0.1f, run[i], 0.5f);
        foreach (int n in new[] { 72, 76, 79, 84 }) Brass(b, 0.5f, 0.7f, n, 0.35f);
        // This bass note ends latest, at 0.5 + 0.7 + 0.3 = 1.5 s, so it decides how long the
        // buffer must be.
        new Voice { Wave = Wave.Triangle, StartHz = Notes.Hz(48), Volume = 0.4f, Attack = 0.01f, Decay = 0.2f, Sustain = 0.6f, Release = 0.3f }.Play(b, 0.5f, 0.7f);
        return b.Normalise().FadeEdges();
    }

    /// <summary>A sad trombone: three falling notes, the last one sagging.</summary>
    public static SoundBuffer LoseWah()
    {
        var b = new SoundBuffer(1.8f);
        int[] notes = [67, 66, 65];
        // Halving the frequency drops each note an octave; the factor 0.98 lets it sink by about a
        // third of a semitone.
        for (int i = 0; i < notes.Length; i++)
            new Voice { Wave = Wave.Saw, StartHz = Notes.Hz(notes[i]) / 2f, EndHz = Notes.Hz(notes[i]) / 2f * 0.98f, Volume = 0.5f, Attack = 0.03f, Decay = 0.1f, Sustain = 0.7f, Release = 0.08f, LowPassHz = 1200f, VibratoHz = 5f, VibratoDepth = 0.01f }.Play(b, i * 0.35f, 0.28f);
        // The glide of three semitones runs over the 0.5 s hold, and the release stays on the low
        // note. It ends at 1.05 + 0.5 + 0.25 = 1.8 s, exactly the buffer's length, so a longer
        // note would be cut off.
        new Voice { Wave = Wave.Saw, StartHz = Notes.Hz(64) / 2f, EndHz = Notes.Hz(61) / 2f, Volume = 0.5f, Attack = 0.03f, Decay = 0.1f, Sustain = 0.7f, Release = 0.25f, LowPassHz = 1000f, VibratoHz = 6f, VibratoDepth = 0.025f }.Play(b, 1.05f, 0.5f);
        return b.Normalise().FadeEdges();
    }

    /// <summary>The transform puff: a soft burst of air with a rising sparkle.</summary>
    public static SoundBuffer Poof()
    {
        var b = new SoundBuffer(0.6f);
        // For noise the pitch is the rate at which new random values are drawn, so gliding from
        // 6000 down to 1500 darkens the burst.
        new Voice { Wave = Wave.Noise, StartHz = 6000f, EndHz = 1500f, Volume = 0.7f, Attack = 0.01f, Decay = 0.15f, Sustain = 0.2f, Release = 0.2f, LowPassHz = 2500f }.Play(b, 0f, 0.2f);
        new Voice { Wave = Wave.Sine, StartHz = 500f, EndHz = 1800f, Volume = 0.35f, Attack = 0.01f, Decay = 0.1f, Sustain = 0.5f, Release = 0.15f, VibratoHz = 30f, VibratoDepth = 0.03f }.Play(b, 0.05f, 0.25f);
        return b.Normalise(0.8f).FadeEdges();
    }

    /// <summary>A creaking door: slow, uneven friction pulses through a wooden resonance.</summary>
    public static SoundBuffer DoorCreak(float pitch = 1f, int seed = 3)
    {
        var b = new SoundBuffer(0.75f);
        // Each pulse makes three draws: pitch, volume, then the gap to the next. The pitch
        // argument is not part of them, so one seed gives the same rhythm at any pitch.
        var rng = new Random(seed);
        float at = 0.02f;
        // Pulses start before 0.62 s and last 0.045 s, so they end before 0.665 s, inside the
        // buffer.
        while (at < 0.62f)
        {
            float hz = (170f + rng.Next(0, 90)) * pitch;
            new Voice { Wave = Wave.Saw, StartHz = hz, EndHz = hz * 1.15f, Volume = 0.35f + (float)rng.NextDouble() * 0.25f, Attack = 0.004f, Decay = 0.02f, Sustain = 0.5f, Release = 0.02f, LowPassHz = 1400f }.Play(b, at, 0.025f);
            // Gaps of 18 to 38 ms are shorter than a 45 ms pulse, so neighbours overlap into one
            // rough sound with an uneven beat.
            at += 0.018f + (float)rng.NextDouble() * 0.02f;
        }
        new Voice { Wave = Wave.Sine, StartHz = 110f * pitch, Volume = 0.2f, Attack = 0.05f, Decay = 0.2f, Sustain = 0.5f, Release = 0.1f }.Play(b, 0f, 0.6f);
        return b.Normalise(0.8f).FadeEdges();
    }

    /// <summary>A door shutting: a low wooden thump with a short rattle.</summary>
    public static SoundBuffer DoorThump(float pitch = 1f)
    {
        var b = new SoundBuffer(0.45f);
        // Only this thump follows pitch; both noise voices sound the same for every door.
        new Voice { Wave = Wave.Sine, StartHz = 140f * pitch, EndHz = 55f * pitch, Volume = 0.9f, Attack = 0.002f, Decay = 0.12f, Sustain = 0.1f, Release = 0.15f }.Play(b, 0f, 0.15f);
        new Voice { Wave = Wave.Noise, StartHz = 3000f, Volume = 0.4f, Attack = 0.001f, Decay = 0.04f, Sustain = 0f, Release = 0.03f, LowPassHz = 1800f }.Play(b, 0f, 0.05f);
        // The rattle comes 70 ms later, when the first noise burst is almost over, so it is heard
        // as a second knock.
        new Voice { Wave = Wave.Noise, StartHz = 5000f, Volume = 0.12f, Attack = 0.001f, Decay = 0.03f, Sustain = 0f, Release = 0.02f, LowPassHz = 3000f }.Play(b, 0.07f, 0.03f);
        return b.Normalise(0.85f).FadeEdges();
    }

    /// <summary>A hammer cutting the air: a quick rising rush of air over a low sweep.</summary>
    public static SoundBuffer HammerSwing()
    {
        var b = new SoundBuffer(0.4f);
        // The slow 0.09 s attack makes the air swell up instead of striking. Both voices end at
        // about 0.3 s.
        new Voice { Wave = Wave.Noise, StartHz = 900f, EndHz = 4200f, Volume = 0.8f, Attack = 0.09f, Decay = 0.1f, Sustain = 0.2f, Release = 0.1f, LowPassHz = 3200f }.Play(b, 0f, 0.2f);
        new Voice { Wave = Wave.Sine, StartHz = 260f, EndHz = 110f, Volume = 0.35f, Attack = 0.05f, Decay = 0.1f, Sustain = 0.3f, Release = 0.08f }.Play(b, 0.04f, 0.18f);
        return b.Normalise(0.8f).FadeEdges();
    }

    /// <summary>Confetti pop followed by a twinkle.</summary>
    public static SoundBuffer Celebrate()
    {
        var b = new SoundBuffer(1.0f);
        new Voice { Wave = Wave.Noise, StartHz = 8000f, Volume = 0.7f, Attack = 0.001f, Decay = 0.05f, Sustain = 0.05f, Release = 0.08f, LowPassHz = 4000f }.Play(b, 0f, 0.06f);
        int[] twinkle = [84, 88, 91, 96, 91, 96];
        // Bells start every 0.07 s and ring for 0.3 s, so about four sound at once; the last ends
        // at 0.45 + 0.3 = 0.75 s.
        for (int i = 0; i < twinkle.Length; i++) Bell(b, 0.1f + i * 0.07f, twinkle[i], 0.3f);
        return b.Normalise().FadeEdges();
    }

    /// <summary>
    /// Two bells, the second a fifth (7 semitones) higher and 80 ms later: the default 79 is
    /// followed by 86.
    /// </summary>
    public static SoundBuffer Chime(int midi = 79)
    {
        var b = new SoundBuffer(0.8f);
        Bell(b, 0f, midi, 0.5f);
        Bell(b, 0.08f, midi + 7, 0.35f);
        return b.Normalise(0.75f).FadeEdges();
    }

    /// <summary>A soft step on a wooden floor; three pitches make three steps.</summary>
    public static SoundBuffer Footstep(float pitch, int seed)
    {
        var b = new SoundBuffer(0.16f);
        // Pitch moves the noise rate and the filter corner together, so a lower step is also
        // duller: 0.88 puts the corner at 792 Hz. The seed changes the grain of the noise.
        new Voice { Wave = Wave.Noise, StartHz = 1800f * pitch, Volume = 0.6f, Attack = 0.003f, Decay = 0.05f, Sustain = 0.1f, Release = 0.05f, LowPassHz = 900f * pitch, Seed = seed }.Play(b, 0f, 0.06f);
        new Voice { Wave = Wave.Sine, StartHz = 120f * pitch, EndHz = 70f * pitch, Volume = 0.5f, Attack = 0.002f, Decay = 0.06f, Sustain = 0f, Release = 0.03f }.Play(b, 0f, 0.07f);
        return b.Normalise(0.6f).FadeEdges();
    }

    /// <summary>Two urgent beeps: time is running out.</summary>
    public static SoundBuffer Warning()
    {
        var b = new SoundBuffer(0.5f);
        // Each beep lasts 0.14 s with its release, leaving 0.06 s of silence before the second.
        for (int i = 0; i < 2; i++)
            new Voice { Wave = Wave.Square, StartHz = 988f, Volume = 0.4f, Attack = 0.003f, Decay = 0.02f, Sustain = 0.8f, Release = 0.03f, LowPassHz = 4000f, Duty = 0.3f }.Play(b, i * 0.2f, 0.11f);
        return b.Normalise(0.7f).FadeEdges();
    }

    /// <summary>A wheel spinning past its pegs: a row of ticks, one second long, that loops.</summary>
    public static SoundBuffer WheelTicks()
    {
        // Ten ticks 0.1 s apart fill the second exactly, so the step from the last tick back to
        // the first is as long as the others. Changing the count or the spacing alone would break
        // the rhythm at the seam.
        var b = new SoundBuffer(1.0f, wrapAround: true);
        for (int i = 0; i < 10; i++)
        {
            // A different seed for each tick keeps the row from sounding like one repeated sample.
            new Voice { Wave = Wave.Noise, StartHz = 7000f, Volume = 0.5f, Attack = 0.0005f, Decay = 0.01f, Sustain = 0f, Release = 0.01f, LowPassHz = 6000f, Seed = i + 1 }.Play(b, i * 0.1f, 0.012f);
            new Voice { Wave = Wave.Sine, StartHz = 2200f, Volume = 0.25f, Attack = 0.0005f, Decay = 0.015f, Sustain = 0f, Release = 0.01f }.Play(b, i * 0.1f, 0.015f);
        }
        // FadeEdges is left out because the first tick starts at sample 0 and would lose its
        // attack on every turn.
        return b.Normalise(0.6f);
    }

    /// <summary>An item appears: a quick rising sparkle.</summary>
    public static SoundBuffer Sparkle()
    {
        var b = new SoundBuffer(0.7f);
        int[] notes = [76, 79, 83, 88];
        // Four bells climb 0.06 s apart, each still ringing when the next begins.
        for (int i = 0; i < notes.Length; i++) Bell(b, i * 0.06f, notes[i], 0.3f);
        return b.Normalise(0.7f).FadeEdges();
    }

    /// <summary>An item collected: a bright two-note "bling".</summary>
    public static SoundBuffer Collect()
    {
        var b = new SoundBuffer(0.6f);
        Bell(b, 0f, 88, 0.45f);
        // The second note is a fifth above the first and enters while it still rings.
        Bell(b, 0.09f, 95, 0.45f);
        return b.Normalise(0.75f).FadeEdges();
    }

    /// <summary>A prize revealed: a shimmering major chord.</summary>
    public static SoundBuffer Prize()
    {
        var b = new SoundBuffer(1.4f);
        foreach (int n in new[] { 72, 76, 79, 84 }) new Voice { Wave = Wave.Triangle, StartHz = Notes.Hz(n), Volume = 0.25f, Attack = 0.02f, Decay = 0.3f, Sustain = 0.4f, Release = 0.5f, VibratoHz = 6f, VibratoDepth = 0.006f }.Play(b, 0f, 0.7f);
        // The bells cycle through 96, 100 and 104 over the held chord, and the last starts at 0.61
        // s.
        for (int i = 0; i < 8; i++) Bell(b, 0.05f + i * 0.08f, 96 + (i % 3) * 4, 0.15f);
        return b.Normalise().FadeEdges();
    }

    /// <summary>A coin lands in the purse.</summary>
    public static SoundBuffer CoinDing()
    {
        var b = new SoundBuffer(0.45f);
        new Voice { Wave = Wave.Square, StartHz = Notes.Hz(83), Volume = 0.25f, Attack = 0.001f, Decay = 0.06f, Sustain = 0.3f, Release = 0.05f, LowPassHz = 5000f, Duty = 0.25f }.Play(b, 0f, 0.06f);
        // Enters as the first note's hold ends, so the jump of five semitones upwards is joined by
        // that note's release.
        new Voice { Wave = Wave.Square, StartHz = Notes.Hz(88), Volume = 0.25f, Attack = 0.001f, Decay = 0.15f, Sustain = 0.3f, Release = 0.15f, LowPassHz = 5000f, Duty = 0.25f }.Play(b, 0.06f, 0.15f);
        return b.Normalise(0.65f).FadeEdges();
    }

    /// <summary>A seeker's "gotcha" sting when it spots a hider; each seeker has its own pitch.</summary>
    public static SoundBuffer Spotted(int rootMidi)
    {
        var b = new SoundBuffer(0.7f);
        new Voice { Wave = Wave.Square, StartHz = Notes.Hz(rootMidi), Volume = 0.35f, Attack = 0.005f, Decay = 0.05f, Sustain = 0.6f, Release = 0.05f, LowPassHz = 2500f, Duty = 0.4f }.Play(b, 0f, 0.1f);
        // Slides from five to seven semitones above the root during the hold and stays there for
        // the release; root 67 goes from 72 to 74. It starts 20 ms before the first note has died
        // away.
        new Voice { Wave = Wave.Square, StartHz = Notes.Hz(rootMidi + 5), EndHz = Notes.Hz(rootMidi + 7), Volume = 0.4f, Attack = 0.005f, Decay = 0.05f, Sustain = 0.7f, Release = 0.2f, LowPassHz = 2500f, Duty = 0.4f, VibratoHz = 7f, VibratoDepth = 0.02f }.Play(b, 0.13f, 0.3f);
        return b.Normalise(0.8f).FadeEdges();
    }

    /// <summary>
    /// A saw dulled by the low-pass, with a light vibrato. The release adds 0.12 s after hold,
    /// which callers must leave room for.
    /// </summary>
    private static void Brass(SoundBuffer b, float at, float hold, int midi, float volume) =>
        new Voice { Wave = Wave.Saw, StartHz = Notes.Hz(midi), Volume = volume, Attack = 0.02f, Decay = 0.08f, Sustain = 0.7f, Release = 0.12f, LowPassHz = 2800f, VibratoHz = 5.5f, VibratoDepth = 0.004f }.Play(b, at, hold);

    /// <summary>
    /// Rings for 0.3 s in all. With a sustain of 0 and a hold as long as the decay, the tone has
    /// almost faded when the release begins.
    /// </summary>
    private static void Bell(SoundBuffer b, float at, int midi, float volume)
    {
        new Voice { Wave = Wave.Sine, StartHz = Notes.Hz(midi), Volume = volume, Attack = 0.002f, Decay = 0.25f, Sustain = 0f, Release = 0.05f }.Play(b, at, 0.25f);
        // The overtone is not a whole multiple of the note, which gives the metallic ring, and it
        // dies first, as in a struck bell. At the default rate it stays below half the sample rate
        // (11025 Hz) up to note 107; higher notes would fold back as false tones.
        new Voice { Wave = Wave.Sine, StartHz = Notes.Hz(midi) * 2.76f, Volume = volume * 0.3f, Attack = 0.001f, Decay = 0.08f, Sustain = 0f, Release = 0.02f }.Play(b, at, 0.08f);
    }
}
