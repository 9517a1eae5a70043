/*
 * Checks how distance and direction shape what a listener hears, first through the pure rolloff
 * and pan functions, then through sources in a stepped world. A source's gain and pan are read
 * after world.Step, which works them out from the listener in force. Each world is created before
 * its objects, because new GameObject attaches to the current world.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tests.Audio;

public class SpatialTests
{
    /// <summary>
    /// Between the two distances gain falls in a straight line: at 16 it is (30 - 16) / (30 - 2) =
    /// 0.5. Outside the range it holds at 1 or 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(16f, 0.5f)]
    [InlineData(30f, 0f)]
    [InlineData(45f, 0f)]
    public void Linear_rolloff_is_full_inside_the_minimum_and_silent_at_the_maximum(float distance, float expected) =>
        Assert.Equal(expected, Spatialization.LinearRolloff(distance, 2f, 30f), 5);

    [Theory]
    [InlineData(0f, 5f, 0f, 1f)]     // facing +Z, sound at +X: right
    [InlineData(0f, -5f, 0f, -1f)]   // at -X: left
    [InlineData(0f, 0f, 5f, 0f)]     // straight ahead: centre
    [InlineData(90f, 0f, 5f, -1f)]   // turned to face +X, a sound at +Z is now on the left
    [InlineData(180f, 5f, 0f, -1f)]  // facing -Z, +X is on the left
    public void Pan_follows_the_listeners_facing(float listenerYaw, float x, float z, float expected) =>
        Assert.Equal(expected, Spatialization.Pan(Vector3.Zero, MathEx.FromEuler(0f, listenerYaw, 0f), new Vector3(x, 0f, z), 0f), 4);

    /// <summary>
    /// Spread scales the pan by 1 - spread/360. A sound on the far right therefore drops from 1 to
    /// 0.5 at 180 degrees and to the centre at 360.
    /// </summary>
    [Theory]
    [InlineData(180f, 0.5f)]
    [InlineData(360f, 0f)]
    public void Spread_takes_away_direction(float spread, float expected) =>
        Assert.Equal(expected, Spatialization.Pan(Vector3.Zero, Quaternion.Identity, new Vector3(3f, 0f, 0f), spread), 4);

    [Fact]
    public void A_positioned_source_is_heard_with_volume_mixer_gain_and_distance_to_the_listener()
    {
        var world = new World();
        var audio = AudioSystem.For(world);
        new GameObject("Camera").AddComponent<AudioListener>();
        // Sixteen units to the left of a listener at the origin: the distance gives half gain and
        // the direction a pan of -1.
        var source = MakeSource(new Vector3(-16f, 0f, 0f), blend: 1f);
        source.Volume = 0.8f;
        source.OutputGroup = audio.Mixer.FindGroup("SFX");
        audio.Mixer.SetFloat("SFXVol", -6.0206f);

        world.Step(1f / 60f);

        // Source volume 0.8, mixer group 0.5 and rolloff 0.5 multiply to 0.2.
        Assert.Equal(0.8f * 0.5f * 0.5f, source.Gain, 4);
        Assert.Equal(-1f, source.Pan, 4);
    }

    [Fact]
    public void A_flat_source_ignores_distance_and_direction()
    {
        var world = new World();
        new GameObject("Camera").AddComponent<AudioListener>();
        // At 100 units, far past the maximum of 30, a fully spatial source would be silent; a
        // blend of 0 bypasses both rolloff and pan.
        var source = MakeSource(new Vector3(100f, 0f, 0f), blend: 0f);

        world.Step(1f / 60f);

        Assert.Equal(1f, source.Gain);
        Assert.Equal(0f, source.Pan);
    }

    [Fact]
    public void The_most_recently_enabled_listener_is_the_one_heard_through()
    {
        var world = new World();
        var near = new GameObject("Near");
        near.AddComponent<AudioListener>();
        var far = new GameObject("Far");
        far.Transform.Position = new Vector3(0f, 0f, 40f);
        far.AddComponent<AudioListener>();
        // The source sits on the near listener and 40 units from the far one, beyond its maximum
        // distance, so a gain of 0 or 1 tells which listener is in use.
        var source = MakeSource(Vector3.Zero, blend: 1f);

        world.Step(1f / 60f);
        Assert.Equal(0f, source.Gain);

        // Disabling the newer listener hands hearing back to the one enabled before it.
        far.SetActive(false);
        world.Step(1f / 60f);
        Assert.Equal(1f, source.Gain);
    }

    private static AudioSource MakeSource(Vector3 position, float blend)
    {
        var obj = new GameObject("Door");
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>();
        source.SpatialBlend = blend;
        source.MinDistance = 2f;
        source.MaxDistance = 30f;
        return source;
    }
}
