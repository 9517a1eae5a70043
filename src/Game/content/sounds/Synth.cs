namespace Game.Content.Sounds;

public enum Wave
{
    Sine = 0,
    Triangle = 1,
    Square = 2,
    Saw = 3,
    Noise = 4,
}

/// <summary>
/// One synth voice played into a buffer: a waveform whose pitch may glide, shaped by an
/// attack-decay-sustain-release envelope, an optional vibrato and a one-pole low-pass filter.
/// </summary>
public sealed class Voice
{
    public Wave Wave { get; init; } = Wave.Sine;

    /// <summary>Pitch at the start and at the end of the note, in Hz; the glide is exponential.</summary>
    public float StartHz { get; init; } = 440f;

    public float EndHz { get; init; } = float.NaN;

    public float Volume { get; init; } = 0.5f;

    public float Attack { get; init; } = 0.005f;

    public float Decay { get; init; } = 0.05f;

    /// <summary>Level held after the decay, as a share of the peak.</summary>
    public float Sustain { get; init; } = 0.7f;

    public float Release { get; init; } = 0.08f;

    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth as a share of the pitch.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Low-pass corner in Hz; 0 leaves the sound unfiltered.</summary>
    public float LowPassHz { get; init; }

    /// <summary>Pulse width of the square wave, 0..1.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Seed of the noise wave, so every build sounds the same.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Plays the voice from <paramref name="at"/> for <paramref name="hold"/> seconds plus its release.</summary>
    public void Play(SoundBuffer buffer, float at, float hold)
    {
        int rate = buffer.SampleRate;
        int start = (int)(at * rate);
        float total = hold + Release;
        int count = (int)(total * rate);
        float endHz = float.IsNaN(EndHz) ? StartHz : EndHz;
        double phase = 0;
        float filtered = 0f;
        float alpha = LowPassHz > 0f ? 1f - MathF.Exp(-2f * MathF.PI * LowPassHz / rate) : 1f;
        uint noise = (uint)(Seed * 747796405 + 2891336453);
        float noiseValue = 0f;
        double lastNoisePhase = 0;

        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            float glide = total > 0f ? Math.Clamp(t / MathF.Max(hold, 1e-4f), 0f, 1f) : 0f;
            float hz = StartHz * MathF.Pow(endHz / StartHz, glide);
            if (VibratoDepth > 0f) hz *= 1f + VibratoDepth * MathF.Sin(2f * MathF.PI * VibratoHz * t);
            phase += hz / rate;

            float sample;
            switch (Wave)
            {
                case Wave.Sine:
                    sample = MathF.Sin((float)(2 * Math.PI * phase));
                    break;
                case Wave.Triangle:
                    float f = (float)(phase - Math.Floor(phase));
                    sample = 4f * MathF.Abs(f - 0.5f) - 1f;
                    break;
                case Wave.Square:
                    sample = (phase - Math.Floor(phase)) < Duty ? 0.8f : -0.8f;
                    break;
                case Wave.Saw:
                    sample = (float)(2 * (phase - Math.Floor(phase)) - 1) * 0.8f;
                    break;
                default:
                    // Noise: a new random value each cycle of the pitch, so the pitch colours it.
                    if (phase - lastNoisePhase >= 1 || i == 0)
                    {
                        noise ^= noise << 13;
                        noise ^= noise >> 17;
                        noise ^= noise << 5;
                        noiseValue = noise / (float)uint.MaxValue * 2f - 1f;
                        lastNoisePhase = Math.Floor(phase);
                    }
                    sample = noiseValue;
                    break;
            }

            filtered += alpha * (sample - filtered);
            buffer.Add(start + i, filtered * Volume * Envelope(t, hold));
        }
    }

    private float Envelope(float t, float hold)
    {
        float level;
        if (t < Attack) level = t / MathF.Max(Attack, 1e-5f);
        else if (t < Attack + Decay) level = 1f - (1f - Sustain) * (t - Attack) / MathF.Max(Decay, 1e-5f);
        else level = Sustain;
        if (t > hold)
        {
            float releaseT = (t - hold) / MathF.Max(Release, 1e-5f);
            float atHold = hold < Attack ? hold / MathF.Max(Attack, 1e-5f) : hold < Attack + Decay ? 1f - (1f - Sustain) * (hold - Attack) / MathF.Max(Decay, 1e-5f) : Sustain;
            level = atHold * MathF.Max(0f, 1f - releaseT);
        }
        return level;
    }
}

/// <summary>Note names to pitches.</summary>
public static class Notes
{
    /// <summary>Pitch of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
