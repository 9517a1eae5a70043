/*
 * Stands in for the app-open advert service under the test's control. Load only queues its
 * callback; the test later answers the oldest one with an advert or an error, then raises that
 * advert's events by hand.
 */
using API.LogEvent;
using Game.Services.Ads.Platform;

namespace Game.Tests.Services.Ads.Fakes;

/// <summary>An app-open service whose loads the test answers; it starts at once.</summary>
public sealed class FakeAppOpenService : IAppOpenAdService
{
    public event Action<AppState>? AppStateChanged;

    /// <summary>
    /// Callbacks are answered oldest first. Answering when none is waiting throws, because Take
    /// reads index 0 of an empty list.
    /// </summary>
    public List<Action<IAppOpenAd?, AdError?>> PendingLoads { get; } = new();

    public int LoadCount { get; private set; }

    public void Initialize(Action ready) => ready();

    public void Load(string adUnitId, AppOpenOrientation orientation, Action<IAppOpenAd?, AdError?> done)
    {
        LoadCount++;
        PendingLoads.Add(done);
    }

    /// <summary>
    /// Returns the same advert that the callback received, so the test can close it, fail it or pay
    /// on it afterwards.
    /// </summary>
    public FakeAppOpenAd AnswerLoad()
    {
        var ad = new FakeAppOpenAd();
        Take()(ad, null);
        return ad;
    }

    public void FailLoad() => Take()(null, new AdError(3, "no fill"));

    public void ChangeState(AppState state) => AppStateChanged?.Invoke(state);

    private Action<IAppOpenAd?, AdError?> Take()
    {
        var done = PendingLoads[0];
        PendingLoads.RemoveAt(0);
        return done;
    }
}

public sealed class FakeAppOpenAd : IAppOpenAd
{
    public event Action? Opened;
    public event Action<AdError>? FailedToShow;
    public event Action? Closed;
    public event Action<AdValue>? Paid;

    public int Shows { get; private set; }

    public bool Destroyed { get; private set; }

    /// <summary>
    /// An advert is good for one show: after Show or Destroy this is false for good.
    /// </summary>
    public bool CanShowAd() => !Destroyed && Shows == 0;

    public void Show()
    {
        // Counted before the event, so an Opened handler already finds CanShowAd false.
        Shows++;
        Opened?.Invoke();
    }

    public void Destroy() => Destroyed = true;

    public void Close() => Closed?.Invoke();

    public void FailToShow() => FailedToShow?.Invoke(new AdError(1, "cannot show"));

    public void Pay(long micros) => Paid?.Invoke(new AdValue(micros, "USD"));
}
