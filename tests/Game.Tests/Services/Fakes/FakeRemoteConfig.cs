/*
 * Stands in for the remote configuration service, keeping registered defaults apart from activated
 * values. A fetch only reports success or failure; Activate is what copies the remote values in,
 * and GetValue prefers those to the defaults. Calls keeps the order of the steps so that tests can
 * check it.
 */
using System.Globalization;
using Game.Services.Platform;

namespace Game.Tests.Services.Fakes;

/// <summary>
/// Remote values from a dictionary (null: the fetch fails). Answers at once, except the fetch when
/// <see cref="HoldFetch"/> is set: then the test completes <see cref="PendingFetch"/> itself.
/// </summary>
public sealed class FakeRemoteConfig : IRemoteConfigService
{
    private readonly Dictionary<string, string> active = new();
    private readonly Dictionary<string, string> defaults = new();

    public DependencyStatus Dependencies { get; set; } = DependencyStatus.Available;

    public Dictionary<string, string>? Remote { get; set; } = new();

    public bool HoldFetch { get; set; }

    public ServiceOperation<bool>? PendingFetch { get; private set; }

    public List<string> Calls { get; } = new();

    public List<KeyValuePair<string, object>> Registered { get; } = new();

    public TimeSpan? CacheExpiration { get; private set; }

    public ServiceOperation<DependencyStatus> CheckAndFixDependencies()
    {
        Calls.Add("check");
        return ServiceOperation<DependencyStatus>.Done(Dependencies);
    }

    public ServiceOperation SetDefaults(IReadOnlyDictionary<string, object> values)
    {
        Calls.Add("defaults");
        Registered.AddRange(values);
        // Stored as culture-independent text, so true becomes "True" and 5 becomes "5".
        foreach (var (key, value) in values) defaults[key] = Convert.ToString(value, CultureInfo.InvariantCulture)!;
        return ServiceOperation.Done();
    }

    public ServiceOperation<bool> Fetch(TimeSpan cacheExpiration)
    {
        Calls.Add("fetch");
        CacheExpiration = cacheExpiration;
        // Each fetch replaces the pending operation, so a test that holds fetches must keep the
        // earlier one itself if it still needs it.
        PendingFetch = new ServiceOperation<bool>();
        if (!HoldFetch) PendingFetch.Complete(Remote is not null);
        return PendingFetch;
    }

    public ServiceOperation Activate()
    {
        Calls.Add("activate");
        // Remote is read here, not at the fetch, and no fetch is required first. Keys activated
        // earlier stay unless overwritten; a null Remote adds nothing.
        foreach (var (key, value) in Remote ?? []) active[key] = value;
        return ServiceOperation.Done();
    }

    /// <summary>
    /// An unknown key gives an empty text, not null.
    /// </summary>
    public RemoteValue GetValue(string key) =>
        new(active.TryGetValue(key, out var value) || defaults.TryGetValue(key, out value) ? value : "");
}
