namespace Game.Services.Platform;

/// <summary>
/// The service platform's remote configuration: defaults registered by the game, values fetched
/// from outside, and the values in effect (<see cref="GetValue"/>) once fetched values are activated.
/// Every call answers through an operation that a routine yields on.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Checks, and repairs where it can, what the service platform needs in order to run.</summary>
    ServiceOperation<DependencyStatus> CheckAndFixDependencies();

    /// <summary>Registers the values in effect until remote ones are activated.</summary>
    ServiceOperation SetDefaults(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches the remote values; the answer is true when fresh values arrived. Values older than <paramref name="cacheExpiration"/> are fetched again.</summary>
    ServiceOperation<bool> Fetch(TimeSpan cacheExpiration);

    /// <summary>Puts the last fetched values into effect.</summary>
    ServiceOperation Activate();

    /// <summary>The value in effect: activated, else the default, else empty text.</summary>
    RemoteValue GetValue(string key);
}
