using System.Globalization;
using System.Text.Json;

namespace Game.Services.Platform.Desktop;

/// <summary>
/// Attribution on this machine: tracked events and advert revenue become lines of analytics.jsonl
/// in the data folder, next to the analytics events. It is enabled from the start.
/// </summary>
public sealed class JsonLinesAttribution : IAttributionService
{
    private readonly JsonLinesFile file;

    public JsonLinesAttribution(string dataFolder, TimeProvider? clock = null) =>
        file = new JsonLinesFile(dataFolder, clock ?? TimeProvider.System);

    public string FilePath => file.FilePath;

    public bool IsEnabled => true;

    public void TrackEvent(string eventToken) =>
        file.Append("attribution", "event", json => json.WriteString("token", eventToken));

    public void TrackAdRevenue(AttributionAdRevenue revenue) =>
        file.Append("attribution", "ad_revenue", json =>
        {
            json.WriteString("source", revenue.Source);
            WriteAmount(json, revenue.Revenue);
            json.WriteString("currency", revenue.Currency);
            if (revenue.AdNetwork is not null) json.WriteString("ad_network", revenue.AdNetwork);
            if (revenue.AdUnit is not null) json.WriteString("ad_unit", revenue.AdUnit);
            if (revenue.Placement is not null) json.WriteString("placement", revenue.Placement);
        });

    private static void WriteAmount(Utf8JsonWriter json, double amount)
    {
        if (double.IsFinite(amount)) json.WriteNumber("revenue", amount);
        else json.WriteString("revenue", amount.ToString(CultureInfo.InvariantCulture));
    }
}
