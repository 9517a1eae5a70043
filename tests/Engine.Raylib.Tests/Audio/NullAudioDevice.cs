using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Core;
using Engine.Raylib.Audio;

namespace Engine.Raylib.Tests.Audio;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NullAudioDevice : ICollectionFixture<NullAudioDevice>
{
    public const string Name = "Null audio device";

    /// <summary>
    /// Makes ALSA's default output a null device for this process, so the audio backend really opens
    /// a device and plays on any Linux machine, sound card or not, without making a sound.
    /// ALSA reads HOME through the C library, so it is set there, not in .NET's copy of the environment.
    /// </summary>
    public NullAudioDevice()
    {
        if (!OperatingSystem.IsLinux()) return;
        string home = Path.Combine(Path.GetTempPath(), "hide-and-seek-null-audio");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        _ = setenv("HOME", home, 1);
    }

    /// <summary>A world whose audio plays through a started service.</summary>
    public static (World World, RaylibAudioService Service) Open()
    {
        var world = new World();
        var service = new RaylibAudioService(AudioSystem.For(world));
        service.Start();
        Assert.True(service.IsDeviceReady, "The null ALSA device did not open; is libasound2 installed?");
        return (world, service);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
