namespace Engine.Audio;

/// <summary>Mixer volumes are in decibels: 0 dB is unchanged, -80 dB and below is silence.</summary>
public static class Decibels
{
    public const float Silence = -80f;

    /// <summary>The loudest a group may be turned up.</summary>
    public const float Maximum = 20f;

    /// <summary>Linear gain for a level in dB; exactly 0 at <see cref="Silence"/> or below.</summary>
    public static float ToGain(float decibels) => decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);
}
