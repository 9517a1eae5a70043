namespace Engine.Core;

/// <summary>
/// The outside services of one world, one per service type: connected once by the code that puts
/// the game together, read by the components through their world. A service that was never
/// connected reads as null, so a component can skip what it cannot reach. Two worlds never share
/// an entry, so worlds running side by side (tests, the simulator) never see each other's services.
/// Entries are keyed by the type named when setting, so connect a service under its interface:
/// <c>world.Services.Set&lt;IAnalyticsService&gt;(analytics)</c>.
/// The world's own parts that are made on first use (its input state, interface, audio, ...) are
/// entries too, through <see cref="GetOrAdd{T}"/>.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly World world;
    private readonly Dictionary<Type, object> entries = new();

    internal ServiceRegistry(World world) => this.world = world;

    /// <summary>
    /// Connects <paramref name="service"/> as this world's <typeparamref name="T"/>. A second one of
    /// the same type is refused, as two pieces of wiring disagreeing on a service is a mistake.
    /// </summary>
    public void Set<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!entries.TryAdd(typeof(T), service))
            throw new InvalidOperationException($"This world already has its {typeof(T).Name}; a service is connected once.");
    }

    /// <summary>
    /// Puts <paramref name="service"/> in the place of this world's <typeparamref name="T"/>, or takes
    /// it away when null. For tests that swap a stand-in halfway; the game connects with <see cref="Set{T}"/>.
    /// </summary>
    public void Replace<T>(T? service) where T : class
    {
        if (service is null) entries.Remove(typeof(T));
        else entries[typeof(T)] = service;
    }

    /// <summary>This world's <typeparamref name="T"/>, or null when none is connected.</summary>
    public T? Get<T>() where T : class => entries.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>
    /// This world's <typeparamref name="T"/>, made by <paramref name="create"/> (given the world) on
    /// first use and kept while the world lives. Pass a static lambda, so asking again allocates nothing.
    /// </summary>
    public T GetOrAdd<T>(Func<World, T> create) where T : class
    {
        if (entries.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = create(world);
        entries.Add(typeof(T), made);
        return made;
    }
}
