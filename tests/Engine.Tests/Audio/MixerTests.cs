/*
 * Covers the conversion from decibels to linear gain and the mixer's tree of groups. Volumes are
 * set in decibels, by exposed parameter name or on the group itself, and a group's effective gain
 * is the product of its own gain and those of its parents.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// Gain is 10^(dB/20), so -20 dB gives 0.1. At -80 dB that formula would give 0.0001, which
    /// fails at four decimals: the floor must count as true silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_turn_into_linear_gain(float db, float gain) =>
        Assert.Equal(gain, Decibels.ToGain(db), 4);

    [Fact]
    public void A_group_gain_multiplies_with_its_parents()
    {
        var mixer = AudioMixer.CreateDefault();
        var music = mixer.FindGroup("Music")!;
        var ambience = mixer.AddGroup("Ambience", music);

        Assert.True(mixer.SetFloat("MasterVol", -6.0206f));
        Assert.True(mixer.SetFloat("MusicVol", -20f));
        ambience.VolumeDb = -6.0206f;

        // Master 0.5 times Music 0.1 is 0.05; Ambience halves that again to 0.025, while SFX takes
        // only the master's 0.5.
        Assert.Equal(0.05f, music.EffectiveGain, 4);
        Assert.Equal(0.025f, ambience.EffectiveGain, 4);
        Assert.Equal(0.5f, mixer.FindGroup("SFX")!.EffectiveGain, 4);
    }

    [Fact]
    public void Switching_a_group_to_minus_80_silences_everything_under_it_and_switching_back_restores_it()
    {
        var mixer = AudioMixer.CreateDefault();
        // The lower-case name finds the SFX group, because lookup ignores case.
        var sfx = mixer.FindGroup("sfx")!;
        var footsteps = mixer.AddGroup("Footsteps", sfx);

        mixer.SetFloat("SFXVol", -80f);
        Assert.Equal(0f, footsteps.EffectiveGain);

        mixer.SetFloat("SFXVol", 0f);
        Assert.Equal(1f, footsteps.EffectiveGain);
    }

    /// <summary>
    /// Values are clamped to -80..20 dB when set, so reading back gives the clamped number.
    /// </summary>
    [Theory]
    [InlineData(-500f, -80f)]
    [InlineData(99f, 20f)]
    [InlineData(-10f, -10f)]
    public void Exposed_volumes_read_back_within_range(float set, float expected)
    {
        var mixer = AudioMixer.CreateDefault();
        mixer.SetFloat("MusicVol", set);
        Assert.True(mixer.GetFloat("MusicVol", out float db));
        Assert.Equal(expected, db);
    }

    [Fact]
    public void Unknown_parameters_and_non_numbers_are_refused_without_changing_anything()
    {
        var mixer = AudioMixer.CreateDefault();
        mixer.SetFloat("MusicVol", -10f);

        Assert.False(mixer.SetFloat("NoSuchVol", 0f));
        Assert.False(mixer.GetFloat("NoSuchVol", out _));
        Assert.False(mixer.SetFloat("MusicVol", float.NaN));
        mixer.GetFloat("MusicVol", out float db);
        Assert.Equal(-10f, db);
    }

    /// <summary>
    /// The default mixer already has "Music", and names that differ only in case clash.
    /// </summary>
    [Fact]
    public void Group_names_are_unique_within_a_mixer() =>
        Assert.Throws<ArgumentException>(() => AudioMixer.CreateDefault().AddGroup("music"));
}
