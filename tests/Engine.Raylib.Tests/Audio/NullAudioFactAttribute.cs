namespace Engine.Raylib.Tests.Audio;

/// <summary>A test on the null ALSA device, which only Linux has.</summary>
public sealed class NullAudioFactAttribute : FactAttribute
{
    public NullAudioFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The null audio device is an ALSA device; ALSA is Linux only.";
    }
}
