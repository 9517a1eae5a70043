/*
 * Keeps the attribution tokens and ad revenues it receives, in call order.
 */
using Game.Services.Platform;

namespace Game.Tests.Services.Fakes;

public sealed class FakeAttribution : IAttributionService
{
    /// <summary>
    /// Only reported to callers: both methods record even when this is false.
    /// </summary>
    public bool IsEnabled { get; set; } = true;

    public List<string> Tokens { get; } = new();

    public List<AttributionAdRevenue> Revenues { get; } = new();

    public void TrackEvent(string eventToken) => Tokens.Add(eventToken);

    public void TrackAdRevenue(AttributionAdRevenue revenue) => Revenues.Add(revenue);
}
