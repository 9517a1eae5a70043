/*
 * Hands each event to JsonLinesFile together with a callback that writes the parameters into the
 * JSON object already opened there. User properties and the session timeout go to the log alone,
 * not to the file. Collection starts switched on, and only LogEvent checks the switch.
 */
using System.Globalization;
using Engine.Diagnostics;

namespace Game.Services.Platform.Desktop;

/// <summary>Analytics on this machine: each event becomes one line of analytics.jsonl in the data folder.</summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    private readonly JsonLinesFile file;
    private bool collectionEnabled = true;

    public JsonLinesAnalytics(string dataFolder, TimeProvider? clock = null) =>
        file = new JsonLinesFile(dataFolder, clock ?? TimeProvider.System);

    public string FilePath => file.FilePath;

    /// <summary>While off, events are dropped.</summary>
    public void SetAnalyticsCollectionEnabled(bool enabled) => collectionEnabled = enabled;

    public void SetUserProperty(string name, string value) => Log.Info($"Analytics: user property {name} = {value}");

    public void SetSessionTimeoutDuration(TimeSpan timeout) => Log.Info($"Analytics: session timeout {timeout.TotalMinutes:0} min");

    public void LogEvent(string name, IReadOnlyList<Parameter> parameters)
    {
        if (!collectionEnabled) return;
        // The callback runs inside Append before the line reaches the disk, so an exception thrown
        // here leaves no partial line and passes on to the caller.
        file.Append("analytics", name, json =>
        {
            foreach (var parameter in parameters)
            {
                switch (parameter.Value)
                {
                    case long whole:
                        json.WriteNumber(parameter.Name, whole);
                        break;
                    // WriteNumber throws on NaN and the infinities, so the guard sends them to the
                    // default case: 0.5 becomes a number, NaN the text "NaN".
                    case double number when double.IsFinite(number):
                        json.WriteNumber(parameter.Name, number);
                        break;
                    default:
                        // Texts, and the odd non-finite double, which JSON has no number for.
                        json.WriteString(parameter.Name, Convert.ToString(parameter.Value, CultureInfo.InvariantCulture));
                        break;
                }
            }
        });
    }
}
