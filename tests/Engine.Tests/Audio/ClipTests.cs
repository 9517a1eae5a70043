/*
 * Pins down how float samples become 16-bit audio and which clip shapes the constructor rejects.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class ClipTests
{
    [Fact]
    public void Float_samples_become_clipped_16_bit_pcm()
    {
        var clip = AudioClip.FromFloats("beep", 22050, 2, [0f, 1f, -1f, 2f, float.NaN, 0.5f]);

        // Full scale is 32767 both ways: 0.5 gives 16383.5, rounded to 16384, 2 is clipped and NaN
        // becomes silence.
        Assert.Equal([0, 32767, -32767, 32767, 0, 16384], clip.Samples.ToArray());
        Assert.Equal(3, clip.FrameCount);
        Assert.Equal(3f / 22050f, clip.Length, 6);
    }

    /// <summary>
    /// In turn: three channels, a zero rate, five samples that do not fill stereo frames, and no
    /// samples.
    /// </summary>
    [Theory]
    [InlineData(44100, 3, 6)]
    [InlineData(0, 1, 6)]
    [InlineData(44100, 2, 5)]
    [InlineData(44100, 1, 0)]
    public void Malformed_clips_are_refused_with_a_clear_error(int rate, int channels, int samples) =>
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", rate, channels, new short[samples]));
}
