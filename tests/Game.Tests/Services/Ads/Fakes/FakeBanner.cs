/*
 * Records what is asked of the banner as plain text and lets the test raise the banner's events.
 * Nothing is raised by itself: creating or showing a banner does not report a load.
 */
using System.Numerics;
using API.LogEvent;
using Game.Services.Ads.Platform;

namespace Game.Tests.Services.Ads.Fakes;

public sealed class FakeBanner : IBannerAdUnit
{
    public event Action<AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<AdInfo>? Clicked;
    public event Action<AdInfo>? RevenuePaid;

    /// <summary>What the advert manager asked, in order: "create", "colour r,g,b,a", "show", "hide".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Follows the latest Show or Hide, and is false until the first Show.
    /// </summary>
    public bool IsShown { get; private set; }

    /// <summary>
    /// Only the position goes into the text; the unit id is dropped, so the call list cannot tell
    /// units apart.
    /// </summary>
    public void Create(string adUnitId, BannerPosition position) => Calls.Add($"create {position}");

    /// <summary>
    /// Whole components print without decimals, so opaque black reads "colour 0,0,0,1".
    /// </summary>
    public void SetBackgroundColour(string adUnitId, Vector4 colour) => Calls.Add($"colour {colour.X},{colour.Y},{colour.Z},{colour.W}");

    public void Show(string adUnitId)
    {
        Calls.Add("show");
        IsShown = true;
    }

    public void Hide(string adUnitId)
    {
        Calls.Add("hide");
        IsShown = false;
    }

    public void Click(string unit) => Clicked?.Invoke(FakeFullScreenUnit.Info(unit));

    public void CompleteLoad(string unit) => Loaded?.Invoke(FakeFullScreenUnit.Info(unit));

    public void FailLoad(string unit) => LoadFailed?.Invoke(unit, new AdError(204, "no fill"));

    public void Pay(string unit) => RevenuePaid?.Invoke(FakeFullScreenUnit.Info(unit));
}
