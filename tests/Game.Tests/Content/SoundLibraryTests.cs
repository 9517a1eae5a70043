/*
 * Builds the sound library and judges its clips by their sample values: loudness and length of the
 * effects, the seam of the music loops, and the bytes of a saved WAV file.
 */
using Game.Content.Sounds;

namespace Game.Tests.Content;

public class SoundLibraryTests
{
    /// <summary>
    /// Static, because xUnit makes a new instance of the class for each case and the library would
    /// otherwise be built again every time.
    /// </summary>
    private static readonly SoundLibrary Library = SoundLibrary.Build();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(18)]
    [InlineData(23)]
    [InlineData(24)]
    [InlineData(25)]
    [InlineData(SoundLibrary.WardrobeOpen)]
    [InlineData(SoundLibrary.WardrobeClose)]
    [InlineData(SoundLibrary.FirstSeekerSting + SoundLibrary.SeekerStingCount - 1)]
    [InlineData(SoundLibrary.HammerSwing)]
    public void Every_effect_the_game_plays_is_audible_and_does_not_clip(int id)
    {
        var clip = Library.Effects[id];
        Assert.NotNull(clip);
        // The peak counts negative samples too, so a clip swinging to -0.8 has a peak of 0.8.
        float peak = clip!.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 1f);
        Assert.InRange(clip.Seconds, 0.05f, 2.5f);
    }

    [Fact]
    public void Music_loops_last_at_least_thirty_seconds_and_join_without_a_jump()
    {
        Assert.Equal(2, Library.Music.Count);
        foreach (var loop in Library.Music)
        {
            Assert.True(loop.Seconds >= 30f);
            var s = loop.Samples;
            float typicalStep = 0f;
            // Despite its name this ends up as the largest step between neighbouring samples,
            // which is the limit for the seam.
            for (int i = 1; i < s.Length; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(s[i] - s[i - 1]));
            // The seam from the last sample back to the first is no bigger than any step inside the loop.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= typicalStep);
        }
    }

    [Fact]
    public void A_wav_file_holds_the_clip_as_16_bit_mono()
    {
        // The GUID keeps test runs at the same time from writing to one file.
        string path = Path.Combine(Path.GetTempPath(), $"click-{Guid.NewGuid():N}.wav");
        try
        {
            WavWriter.Save(Library.Effects[0]!, path);
            var bytes = File.ReadAllBytes(path);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // In a plain WAV header the sample rate is the 32-bit number at byte 24.
            Assert.Equal(SoundBuffer.DefaultRate, BitConverter.ToInt32(bytes, 24));
            // A 44-byte header and two bytes per sample: 1000 samples make 2044 bytes.
            Assert.Equal(44 + Library.Effects[0]!.Samples.Length * 2, bytes.Length);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
