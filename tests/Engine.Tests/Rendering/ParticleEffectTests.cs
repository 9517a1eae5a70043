/*
 * Follows a particle effect from start to end: when it plays, how many particles it holds, how
 * they fly and fade. MakeEffect builds one from a test's settings, then Play, Stop or the object's
 * active state starts or ends it. HeadlessDriver.Frames steps the shared world to let time pass,
 * so checks made straight after Play see the particles as they were born.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public class ParticleEffectTests
{
    private readonly World world = new(seed: 1);

    private ParticleEffect MakeEffect(Action<ParticleEffect> setup)
    {
        var effect = new GameObject("fx").AddComponent<ParticleEffect>();
        effect.MinLifetime = effect.MaxLifetime = 0.5f;
        // Runs after the lifetimes are set, so a test can replace the 0.5 s, as the looping one
        // does with 10 s.
        setup(effect);
        return effect;
    }

    [Fact]
    public void A_burst_throws_its_particles_at_once_and_is_done_when_they_die()
    {
        var effect = MakeEffect(e => { e.BurstCount = 12; e.Duration = 0.1f; });
        Assert.False(effect.IsPlaying);
        effect.Play();
        Assert.Equal(12, effect.AliveCount);
        Assert.True(effect.IsPlaying);

        // Ten frames are about 0.17 s: past the 0.1 s duration, short of the 0.5 s lives. Forty in
        // all, 0.67 s, outlast both.
        HeadlessDriver.Frames(world, 10);
        Assert.False(effect.IsEmitting);
        Assert.True(effect.IsPlaying);
        HeadlessDriver.Frames(world, 30);
        Assert.Equal(0, effect.AliveCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void A_looping_effect_emits_at_its_rate_until_stopped_then_plays_out()
    {
        var effect = MakeEffect(e => { e.Looping = true; e.BurstCount = 0; e.EmissionRate = 30f; e.MinLifetime = e.MaxLifetime = 10f; e.MaxParticles = 500; });
        effect.Play();
        HeadlessDriver.Frames(world, 120); // two seconds
        // 30 a second for two seconds makes 60, and two fewer are accepted. None has died yet, as
        // each lives 10 s.
        Assert.InRange(effect.AliveCount, 58, 60);
        Assert.True(effect.IsEmitting);

        effect.Stop();
        int alive = effect.AliveCount;
        HeadlessDriver.Frames(world, 30);
        Assert.Equal(alive, effect.AliveCount);
        Assert.True(effect.IsPlaying);

        effect.Stop(clear: true);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void A_burst_beyond_the_capacity_keeps_the_capacity()
    {
        var effect = MakeEffect(e => { e.BurstCount = 100; e.MaxParticles = 16; });
        effect.Play();
        Assert.Equal(16, effect.AliveCount);
    }

    [Fact]
    public void Particles_start_at_the_object_fly_inside_the_cone_and_fall()
    {
        var effect = MakeEffect(e => { e.BurstCount = 50; e.SpreadAngle = 30f; e.Gravity = 10f; e.MinSpeed = e.MaxSpeed = 4f; });
        effect.Transform.Position = new Vector3(1, 2, 3);
        effect.Play();
        foreach (var p in effect.Particles)
        {
            Assert.Equal(new Vector3(1, 2, 3), p.Position);
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);
        }
        float upBefore = effect.Particles[0].Velocity.Y;
        HeadlessDriver.Frames(world, 6);
        // Inside the cone a speed of 4 gives 3.46 to 4 upwards at birth. Six frames (0.1 s) of
        // gravity 10 take off about 1, so even the steepest particle ends below the first one's
        // starting value.
        Assert.True(effect.Particles.ToArray().All(p => p.Velocity.Y < upBefore + 1e-3f));
    }

    [Fact]
    public void Colour_and_size_blend_over_a_particle_life()
    {
        var effect = MakeEffect(e => { e.StartColor = Vector4.One; e.EndColor = Vector4.Zero; e.StartSize = 2f; e.EndSizeFactor = 0.5f; });
        Assert.Equal(new Vector4(0.5f), effect.ColorAt(0.5f));
        Assert.Equal(1.5f, effect.SizeAt(0.5f), 4);
        // Past the end of life the size holds at 2 x 0.5 = 1.
        Assert.Equal(1f, effect.SizeAt(3f), 4);
    }

    [Fact]
    public void Deactivating_the_object_clears_the_effect_and_play_on_enable_restarts_it()
    {
        var effect = MakeEffect(e => { e.BurstCount = 5; e.PlayOnEnable = true; });
        effect.GameObject.SetActive(false);
        Assert.False(effect.IsPlaying);
        effect.GameObject.SetActive(true);
        Assert.Equal(5, effect.AliveCount);
    }
}
