namespace Game.Services.Platform;

/// <summary>The attribution service: install events by token and advert revenue.</summary>
public interface IAttributionService
{
    /// <summary>True once the service has started and takes events.</summary>
    bool IsEnabled { get; }

    void TrackEvent(string eventToken);

    void TrackAdRevenue(AttributionAdRevenue revenue);
}
