/*
 * Checks the life of a particle effect built by name: silent until Play, then a burst near its own
 * position, then finished by itself or cleared on demand. The world has to exist before
 * EffectLibrary.Build is called and has to be stepped for particles to appear or die.
 */
using Engine.Core;
using Engine.Hosting;
using Game.Content.Effects;

namespace Game.Tests.Content.Effects;

public class EffectLibraryTests
{
    /// <summary>
    /// The rows come from the library's own list, so a newly listed effect is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Names => new(EffectLibrary.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void An_effect_waits_to_be_told_then_bursts_and_plays_out_at_its_place(string name)
    {
        var world = new World(7);
        var burst = EffectLibrary.Build(name);
        // The burst stands about 11.2 units from the origin, so particles wrongly born at the
        // origin would fail the 4 unit limit below.
        burst.Transform.Position = new System.Numerics.Vector3(10f, 0f, -5f);
        // The step before Play gives an effect that starts by itself the chance to show it.
        world.Step(1f / 60f);
        Assert.False(burst.IsPlaying);

        burst.Play();
        world.Step(1f / 60f);
        Assert.True(burst.IsPlaying);
        var alive = burst.Emitters.SelectMany(e => e.Particles.ToArray()).ToList();
        Assert.True(alive.Count >= 10, $"{name} throws {alive.Count} particles");
        Assert.All(alive, p => Assert.InRange(System.Numerics.Vector3.Distance(p.Position, burst.Transform.Position), 0f, 4f));

        // These 240 frames give the longest effect time to end without a call to Stop.
        HeadlessDriver.Frames(world, 4 * 60);
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void Stopping_with_clear_takes_every_particle_away_at_once()
    {
        var world = new World();
        var burst = EffectLibrary.Build(EffectLibrary.WinConfetti);
        burst.Play();
        world.Step(1f / 60f);
        burst.Stop(clear: true);
        Assert.False(burst.IsPlaying);
        // Particles are counted after one more step, so an emitter that kept emitting after the
        // clear would be caught.
        world.Step(1f / 60f);
        Assert.All(burst.Emitters, e => Assert.Equal(0, e.AliveCount));
    }

    [Fact]
    public void Confetti_comes_in_several_colours()
    {
        // Build takes no world, so one is created first for the new objects to belong to, even
        // though the test never uses it by name.
        _ = new World();
        var confetti = EffectLibrary.Build(EffectLibrary.WinConfetti);
        Assert.True(confetti.Emitters.Select(e => e.StartColor).Distinct().Count() >= 4);
    }

    [Fact]
    public void An_unknown_effect_name_fails_naming_it()
    {
        _ = new World();
        Assert.Contains("'Fireworks'", Assert.Throws<KeyNotFoundException>(() => EffectLibrary.Build("Fireworks")).Message);
    }
}
