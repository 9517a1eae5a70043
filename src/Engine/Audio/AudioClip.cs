namespace Engine.Audio;

/// <summary>
/// A sound held in memory as interleaved 16-bit PCM frames. The game builds its clips in code
/// (clicks, footsteps, music loops), so a clip is only ever made from sample data.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] samples;

    /// <summary>Copies <paramref name="samples"/> (interleaved, one value per channel per frame).</summary>
    public AudioClip(string name, int sampleRate, int channels, ReadOnlySpan<short> samples)
    {
        Validate(name, sampleRate, channels, samples.Length);
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        this.samples = samples.ToArray();
    }

    private AudioClip(string name, int sampleRate, int channels, short[] ownedSamples)
    {
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        samples = ownedSamples;
    }

    /// <summary>Makes a clip from float samples in [-1, 1]; louder values are clipped and non-numbers become silence.</summary>
    public static AudioClip FromFloats(string name, int sampleRate, int channels, ReadOnlySpan<float> samples)
    {
        Validate(name, sampleRate, channels, samples.Length);
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            pcm[i] = float.IsFinite(s) ? (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue) : (short)0;
        }
        return new AudioClip(name, sampleRate, channels, pcm);
    }

    public string Name { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => samples.Length / Channels;

    /// <summary>Playing time in seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The interleaved 16-bit samples.</summary>
    public ReadOnlySpan<short> Samples => samples;

    public override string ToString() => Name;

    private static void Validate(string name, int sampleRate, int channels, int samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate is < 1000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}': the sample rate must be 1000 to 192000 Hz.");
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}': a clip is mono (1) or stereo (2).");
        if (samples == 0)
            throw new ArgumentException($"Clip '{name}' has no samples.", nameof(samples));
        if (samples % channels != 0)
            throw new ArgumentException($"Clip '{name}': {samples} samples do not split into whole frames of {channels} channels.", nameof(samples));
    }
}
