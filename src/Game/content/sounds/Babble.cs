namespace Game.Content.Sounds;

/// <summary>
/// A baby's babble: a buzzing voice at a toddler's pitch shaped into vowels by two resonances
/// (the mouth's formants), cut into syllables such as "ba-ba" or "goo".
/// </summary>
public static class Babble
{
    /// <summary>One syllable: how long it lasts, its vowel's two formants in Hz and the pitch contour.</summary>
    public readonly record struct Syllable(float Seconds, float F1, float F2, float StartHz, float EndHz);

    public static readonly (float F1, float F2) A = (850f, 1650f);
    public static readonly (float F1, float F2) U = (400f, 1000f);
    public static readonly (float F1, float F2) I = (390f, 2700f);
    public static readonly (float F1, float F2) E = (600f, 2300f);

    public static SoundBuffer Make(IReadOnlyList<Syllable> syllables, float gap = 0.05f)
    {
        float total = 0.05f;
        foreach (var s in syllables) total += s.Seconds + gap;
        var buffer = new SoundBuffer(total);
        float at = 0.02f;
        foreach (var s in syllables)
        {
            Sing(buffer, at, s);
            at += s.Seconds + gap;
        }
        return buffer.Normalise(0.85f).FadeEdges();
    }

    private static void Sing(SoundBuffer buffer, float at, Syllable s)
    {
        int rate = buffer.SampleRate;
        int start = (int)(at * rate);
        int count = (int)(s.Seconds * rate);
        var band1 = new Resonator(s.F1 * 1.25f, 6f, rate); // a baby's mouth is small: formants sit higher
        var band2 = new Resonator(s.F2 * 1.25f, 8f, rate);
        double phase = 0;
        float soft = 0f;
        float smoothing = 1f - MathF.Exp(-2f * MathF.PI * 2500f / rate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)count;
            float hz = s.StartHz * MathF.Pow(s.EndHz / s.StartHz, t) * (1f + 0.02f * MathF.Sin(i * 2f * MathF.PI * 6f / rate));
            phase += hz / rate;
            soft += smoothing * ((float)(2 * (phase - Math.Floor(phase)) - 1) - soft);
            float source = soft;
            float voiced = band1.Process(source) + 0.6f * band2.Process(source);
            // A quick consonant-like onset, a held vowel and a soft end.
            float envelope = MathF.Min(1f, t * 14f) * MathF.Min(1f, (1f - t) * 5f);
            buffer.Add(start + i, voiced * envelope);
        }
    }

    /// <summary>A two-pole band-pass filter.</summary>
    private sealed class Resonator
    {
        private readonly float b0, a1, a2;
        private float y1, y2, x1, x2;

        public Resonator(float hz, float q, int rate)
        {
            float w = 2f * MathF.PI * hz / rate;
            float alpha = MathF.Sin(w) / (2f * q);
            float a0 = 1f + alpha;
            b0 = alpha / a0;
            a1 = -2f * MathF.Cos(w) / a0;
            a2 = (1f - alpha) / a0;
        }

        public float Process(float x)
        {
            float y = b0 * x - b0 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
