using System.Numerics;
using API.LogEvent;

namespace Game.Services.Ads.Platform;

/// <summary>The mediation service's banners: a strip created per ad unit that loads, refreshes and reports on its own.</summary>
public interface IBannerAdUnit
{
    event Action<AdInfo>? Loaded;

    event Action<string, AdError>? LoadFailed;

    event Action<AdInfo>? Clicked;

    event Action<AdInfo>? RevenuePaid;

    /// <summary>Creates the unit's banner at <paramref name="position"/> and starts loading it; it stays hidden until shown.</summary>
    void Create(string adUnitId, BannerPosition position);

    /// <summary>The colour behind the banner across the screen's width (r, g, b, a in 0-1).</summary>
    void SetBackgroundColour(string adUnitId, Vector4 colour);

    void Show(string adUnitId);

    void Hide(string adUnitId);
}
