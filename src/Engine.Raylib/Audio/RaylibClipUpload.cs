using Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>Turns an engine clip into a Raylib sound; Raylib copies the samples, so nothing stays pinned.</summary>
internal static class RaylibClipUpload
{
    /// <summary>A sound for <paramref name="clip"/>; check <c>IsSoundValid</c>, as it fails without an audio device.</summary>
    public static unsafe Sound Upload(AudioClip clip)
    {
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // raylib counts frames here, not samples
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            return RL.LoadSoundFromWave(wave);
        }
    }
}
