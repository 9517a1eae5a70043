/*
 * Checks a holder of one component per world. Manager claims the place in Awake, which runs during
 * AddComponent, and gives it up in OnDestroy. Creating a world makes it the current one, and new
 * objects and WorldSingleton.Current both follow the current world, so the order of the statements
 * decides which world each object belongs to.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class WorldSingletonTests
{
    public sealed class Manager : Behaviour
    {
        public bool Claimed { get; private set; }

        protected internal override void Awake() => Claimed = WorldSingleton<Manager>.TryClaim(this);

        protected internal override void OnDestroy() => WorldSingleton<Manager>.Release(this);
    }

    [Fact]
    public void Each_world_has_its_own_instance_and_a_second_one_is_refused()
    {
        var first = new World(seed: 1);
        var a = new GameObject("a").AddComponent<Manager>();
        var b = new GameObject("b").AddComponent<Manager>();
        var second = new World(seed: 2);
        var c = new GameObject("c").AddComponent<Manager>();

        Assert.True(a.Claimed);
        // The place in the first world is already held by a, and a later claim does not displace
        // it.
        Assert.False(b.Claimed);
        Assert.True(c.Claimed);
        Assert.Same(c, WorldSingleton<Manager>.Current);
        first.MakeCurrent();
        Assert.Same(a, WorldSingleton<Manager>.Current);
    }

    [Fact]
    public void A_destroyed_instance_leaves_the_place_free()
    {
        var world = new World(seed: 1);
        var a = new GameObject("a").AddComponent<Manager>();
        a.GameObject.Destroy();
        // Destroy is followed by one step, so that OnDestroy has run and released the place.
        world.Step(HeadlessDriver.FrameTime);
        Assert.Null(WorldSingleton<Manager>.Current);
        Assert.True(new GameObject("b").AddComponent<Manager>().Claimed);
    }
}
