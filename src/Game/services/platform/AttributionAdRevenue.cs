namespace Game.Services.Platform;

/// <summary>Advert revenue as the attribution service takes it.</summary>
/// <param name="Source">The attribution service's identifier of the advert SDK that earned it.</param>
/// <param name="Revenue">The amount in <paramref name="Currency"/>.</param>
/// <param name="Currency">An ISO currency code such as "USD".</param>
/// <param name="AdNetwork">The ad network, when the advert SDK names it.</param>
/// <param name="AdUnit">The ad unit identifier, when known.</param>
/// <param name="Placement">Where in the game the advert was shown, when known.</param>
public sealed record AttributionAdRevenue(
    string Source,
    double Revenue,
    string Currency,
    string? AdNetwork = null,
    string? AdUnit = null,
    string? Placement = null);
