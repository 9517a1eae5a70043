/*
 * Imitates one full-screen format, used for both interstitial and rewarded adverts. Load only
 * records the request; a unit becomes ready when the test calls CompleteLoad, and stops being
 * ready when it is shown. Closing, rewards, clicks, revenue and failures are likewise raised by
 * the test, in whatever order it needs.
 */
using API.LogEvent;
using Game.Services.Ads.Platform;

namespace Game.Tests.Services.Ads.Fakes;

/// <summary>A full-screen advert format the test drives by hand: it records loads and shows and raises what the test asks.</summary>
public sealed class FakeFullScreenUnit : IFullScreenAdUnit
{
    /// <summary>
    /// Units loaded and not yet shown. As a set, it holds a unit once however often its load
    /// completes, so two completions still allow just one show.
    /// </summary>
    private readonly HashSet<string> ready = new();

    public event Action<AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<AdInfo>? Displayed;
    public event Action<AdError, AdInfo>? DisplayFailed;
    public event Action<AdInfo>? Hidden;
    public event Action<AdInfo>? Clicked;
    public event Action<AdInfo>? RewardReceived;
    public event Action<AdInfo>? RevenuePaid;

    /// <summary>The unit of every load asked for, in order.</summary>
    public List<string> Loads { get; } = new();

    public List<(string Unit, string Placement)> Shows { get; } = new();

    public static AdInfo Info(string unit) => new("fake_net", unit, "FAKE", "here", 0.01, "ZZ");

    public bool IsReady(string adUnitId) => ready.Contains(adUnitId);

    public void Load(string adUnitId) => Loads.Add(adUnitId);

    /// <summary>
    /// Does not check readiness: a show without a load is recorded too, which leaves that check to
    /// the caller.
    /// </summary>
    public void Show(string adUnitId, string placement)
    {
        Shows.Add((adUnitId, placement));
        // Removed before Displayed is raised, so a handler that asks IsReady gets false.
        ready.Remove(adUnitId);
        Displayed?.Invoke(Info(adUnitId));
    }

    public void CompleteLoad(string unit)
    {
        ready.Add(unit);
        Loaded?.Invoke(Info(unit));
    }

    /// <summary>
    /// Leaves the ready set alone, so a unit loaded earlier stays ready.
    /// </summary>
    public void FailLoad(string unit) => LoadFailed?.Invoke(unit, new AdError(204, "no fill"));

    public void FailDisplay(string unit) => DisplayFailed?.Invoke(new AdError(-23, "cannot draw"), Info(unit));

    public void Close(string unit) => Hidden?.Invoke(Info(unit));

    public void Reward(string unit) => RewardReceived?.Invoke(Info(unit));

    public void Click(string unit) => Clicked?.Invoke(Info(unit));

    public void Pay(string unit) => RevenuePaid?.Invoke(Info(unit));
}
