namespace Engine.Audio;

/// <summary>A bus of the mixer that sources play through ("Music", "SFX"); its gain multiplies with its parent's.</summary>
public sealed class AudioMixerGroup
{
    private float volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The group this one feeds into; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>This group's own level in dB, kept within [-80, 20]; a non-number leaves it unchanged.</summary>
    public float VolumeDb
    {
        get => volumeDb;
        set
        {
            if (float.IsFinite(value)) volumeDb = Math.Clamp(value, Decibels.Silence, Decibels.Maximum);
        }
    }

    /// <summary>Linear gain of everything routed here: this group's level times every parent's.</summary>
    public float EffectiveGain
    {
        get
        {
            float gain = 1f;
            for (var g = this; g is not null; g = g.Parent) gain *= Decibels.ToGain(g.volumeDb);
            return gain;
        }
    }

    public override string ToString() => Name;
}
