/*
 * Records analytics calls in memory for tests to inspect: events with their parameters in one
 * list, and setup calls as "name=value" texts in another, such as "timeout=30" for half an hour.
 */
using Game.Services.Platform;

namespace Game.Tests.Services.Fakes;

public sealed class FakeAnalytics : IAnalyticsService
{
    public List<(string Name, Parameter[] Parameters)> Events { get; } = new();

    public List<string> Settings { get; } = new();

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public void SetAnalyticsCollectionEnabled(bool enabled) => Settings.Add($"collection={enabled}");

    public void SetUserProperty(string name, string value) => Settings.Add($"{name}={value}");

    public void SetSessionTimeoutDuration(TimeSpan timeout) => Settings.Add($"timeout={timeout.TotalMinutes}");

    /// <summary>
    /// The parameters are copied, so a list the caller reuses later cannot change the record.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<Parameter> parameters) => Events.Add((name, [.. parameters]));
}
