/*
 * Covers a world's registry of services, which holds one instance per type and is separate for
 * each world. Set fills an empty slot, Replace overwrites or clears one, and GetOrAdd builds a
 * part on first use and hands it the owning world. The Reader behaviour shows the same lookup from
 * game code, through the world that its object belongs to.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class ServiceRegistryTests
{
    private interface IGreeter
    {
        string Greet();
    }

    private sealed class Greeter(string word) : IGreeter
    {
        public string Greet() => word;
    }

    private sealed class Reader : Behaviour
    {
        public string? Heard;

        /// <summary>
        /// Looked up on each update and not kept; without a service the result is null, not an
        /// exception.
        /// </summary>
        protected internal override void Update() => Heard = World.Services.Get<IGreeter>()?.Greet();
    }

    [Fact]
    public void A_missing_service_reads_as_null_and_a_set_one_under_its_type()
    {
        var services = new World().Services;
        Assert.Null(services.Get<IGreeter>());

        var greeter = new Greeter("hello");
        // The type argument is the key: the object is stored under the interface, and is found by
        // asking for that.
        services.Set<IGreeter>(greeter);
        Assert.Same(greeter, services.Get<IGreeter>());
    }

    [Fact]
    public void A_second_service_of_the_same_type_is_refused_and_the_first_stays()
    {
        var services = new World().Services;
        var first = new Greeter("first");
        services.Set<IGreeter>(first);

        // Set does not overwrite, so two owners of one service cannot silently displace each
        // other; the message names the contested type.
        var error = Assert.Throws<InvalidOperationException>(() => services.Set<IGreeter>(new Greeter("second")));
        Assert.Contains(nameof(IGreeter), error.Message);
        Assert.Same(first, services.Get<IGreeter>());
    }

    [Fact]
    public void Replace_swaps_a_stand_in_and_null_takes_it_away()
    {
        var services = new World().Services;
        services.Set<IGreeter>(new Greeter("first"));
        var second = new Greeter("second");

        services.Replace<IGreeter>(second);
        Assert.Same(second, services.Get<IGreeter>());
        // Null empties the slot, which is why the Set below succeeds instead of being refused as a
        // duplicate.
        services.Replace<IGreeter>(null);
        Assert.Null(services.Get<IGreeter>());
        services.Set<IGreeter>(new Greeter("again"));
        Assert.Equal("again", services.Get<IGreeter>()!.Greet());
    }

    [Fact]
    public void Two_worlds_in_one_thread_each_see_only_their_own_service()
    {
        var a = new World();
        a.Services.Set<IGreeter>(new Greeter("from a"));
        // Each reader is created straight after its world, while that world is current; making the
        // worlds first would put the three readers in the last one.
        var readerA = new GameObject("reader").AddComponent<Reader>();
        var b = new World();
        b.Services.Set<IGreeter>(new Greeter("from b"));
        var readerB = new GameObject("reader").AddComponent<Reader>();
        var c = new World();
        var readerC = new GameObject("reader").AddComponent<Reader>();

        a.Step(1f / 60f);
        b.Step(1f / 60f);
        c.Step(1f / 60f);

        Assert.Equal("from a", readerA.Heard);
        Assert.Equal("from b", readerB.Heard);
        // World c was given no service, so a null here shows that nothing is shared between
        // worlds.
        Assert.Null(readerC.Heard);
    }

    /// <summary>
    /// Keeps the world passed to the factory, so the test can see which one it was.
    /// </summary>
    private sealed class Part(World world)
    {
        public World Owner { get; } = world;
    }

    [Fact]
    public void A_part_is_made_once_per_world_on_first_use_with_its_world()
    {
        var a = new World();
        var b = new World();
        int made = 0;

        var partA = a.Services.GetOrAdd(w => { made++; return new Part(w); });
        // The factory returns a Part, so Part is the key for both calls. The second finds the
        // first one's result and never runs its own factory, which leaves the count at 1.
        Assert.Same(partA, a.Services.GetOrAdd(w => { made++; return new Part(w); }));
        // A static lambda cannot capture the counter, so building b's part does not add to it.
        var partB = b.Services.GetOrAdd(static w => new Part(w));

        Assert.Equal(1, made);
        Assert.Same(a, partA.Owner);
        Assert.Same(b, partB.Owner);
        Assert.NotSame(partA, partB);
        // A part made by GetOrAdd sits in the same registry and can be read with Get.
        Assert.Same(partA, a.Services.Get<Part>());
    }
}
