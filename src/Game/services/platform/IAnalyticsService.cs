namespace Game.Services.Platform;

/// <summary>The analytics service: named events with typed parameters, and the session settings.</summary>
public interface IAnalyticsService
{
    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserProperty(string name, string value);

    void SetSessionTimeoutDuration(TimeSpan timeout);

    /// <summary>Sends one event; <paramref name="parameters"/> may be empty.</summary>
    void LogEvent(string name, IReadOnlyList<Parameter> parameters);
}
