namespace API.LogEvent;

/// <summary>What the advert mediation service reports about a paid advert.</summary>
/// <param name="NetworkName">The ad network that filled the advert.</param>
/// <param name="AdUnitIdentifier">The ad unit it was shown from.</param>
/// <param name="AdFormat">The advert format (banner, interstitial, rewarded).</param>
/// <param name="Placement">Where in the game it was shown.</param>
/// <param name="Revenue">What it earned, in US dollars.</param>
/// <param name="CountryCode">The mediation service's country code for this device.</param>
public sealed record AdInfo(string NetworkName, string AdUnitIdentifier, string AdFormat, string Placement, double Revenue, string CountryCode);
