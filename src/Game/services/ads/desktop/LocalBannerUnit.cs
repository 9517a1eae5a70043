using System.Numerics;
using API.LogEvent;
using Engine.Diagnostics;
using Game.Screens.Ads;
using Game.Services.Ads.Platform;

namespace Game.Services.Ads.Desktop;

/// <summary>
/// The banner on this machine: a strip at the bottom centre drawn by the game. A created banner
/// loads on its own and, like a platform banner, tries again a while after a failed load. Each time
/// it comes on screen it reports a small revenue; a tap is reported as a click.
/// </summary>
public sealed class LocalBannerUnit : IBannerAdUnit
{
    /// <summary>Real seconds before a banner that found no sponsor tries again.</summary>
    public const float RetrySeconds = 10f;

    private const double RevenueUsd = 0.0008;

    private readonly LocalAdNetwork network;
    private readonly Dictionary<string, BannerSlot> slots = new(StringComparer.Ordinal);

    public LocalBannerUnit(LocalAdNetwork network) => this.network = network;

    public event Action<AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<AdInfo>? Clicked;
    public event Action<AdInfo>? RevenuePaid;

    /// <summary>The unit whose strip is on screen, or null.</summary>
    public string? ShownUnit { get; private set; }

    public void Create(string adUnitId, BannerPosition position)
    {
        if (position != BannerPosition.BottomCenter) Log.Info("Sponsor banner: the desktop strip always sits at the bottom centre.");
        if (slots.ContainsKey(adUnitId)) return;
        slots[adUnitId] = new BannerSlot();
        Load(adUnitId);
    }

    public void SetBackgroundColour(string adUnitId, Vector4 colour)
    {
        if (slots.TryGetValue(adUnitId, out var slot)) slot.Background = colour;
    }

    public void Show(string adUnitId)
    {
        if (!slots.TryGetValue(adUnitId, out var slot)) return;
        slot.Visible = true;
        if (slot.IsLoaded) Draw(adUnitId, slot);
    }

    public void Hide(string adUnitId)
    {
        if (!slots.TryGetValue(adUnitId, out var slot)) return;
        slot.Visible = false;
        if (ShownUnit != adUnitId) return;
        ShownUnit = null;
        network.Screens.HideBanner();
    }

    private void Load(string adUnitId) => network.After(network.LoadSeconds, () => FinishLoad(adUnitId));

    private void FinishLoad(string adUnitId)
    {
        var slot = slots[adUnitId];
        if (adUnitId.Length == 0 || network.NextLoadFails())
        {
            LoadFailed?.Invoke(adUnitId, new AdError(LocalFullScreenUnit.NoFillCode, adUnitId.Length == 0 ? "the ad unit identifier is empty" : "no sponsor is free right now"));
            if (adUnitId.Length > 0) network.After(RetrySeconds, () => FinishLoad(adUnitId));
            return;
        }
        slot.IsLoaded = true;
        Loaded?.Invoke(LocalAdNetwork.Info(adUnitId, "BANNER", "", 0.0));
        if (slot.Visible) Draw(adUnitId, slot);
    }

    private void Draw(string adUnitId, BannerSlot slot)
    {
        if (ShownUnit == adUnitId) return;
        var info = LocalAdNetwork.Info(adUnitId, "BANNER", "", network.Revenue(RevenueUsd));
        var request = new SponsorBannerRequest(network.NextSponsor(), slot.Background) { Clicked = () => Clicked?.Invoke(info) };
        // Beneath any sponsor card already up.
        if (!network.Screens.TryShowBanner(request, out string error))
        {
            Log.Info($"Sponsor banner: not drawn, {error}.");
            return;
        }
        ShownUnit = adUnitId;
        RevenuePaid?.Invoke(info);
    }

    private sealed class BannerSlot
    {
        public Vector4 Background = new(0f, 0f, 0f, 1f);
        public bool IsLoaded;
        public bool Visible;
    }
}
