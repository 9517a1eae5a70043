using System.Collections;
using API.LogEvent;
using Engine.Diagnostics;
using Engine.Routines;
using Game.Services.Ads.Platform;

namespace API.Ads;

/// <summary>What interstitials and rewarded adverts share: one handler per unit for its events and its load retries.</summary>
public sealed partial class AdManager
{
    /// <summary>How one kind of full-screen advert loads again after failed loads.</summary>
    /// <param name="MaxRetriesInARow">Failed loads in a row that are still retried; a load resets the count.</param>
    /// <param name="MaxWaitExponent">A retry waits 2^min(this, retries) real seconds; null retries at once.</param>
    private readonly record struct LoadRetryRule(int MaxRetriesInARow, int? MaxWaitExponent);

    /// <summary>
    /// The events of one full-screen advert unit: a load resets the retries, a failed load is retried
    /// by the kind's rule, clicks are counted and paid revenue goes to analytics; showing, hiding and
    /// rewards go to the kind's own handlers.
    /// </summary>
    private sealed class FullScreenAdEvents(AdManager ads, string kind, Func<AdsIdSetting, string> adUnitId, LoadRetryRule retry)
    {
        private IFullScreenAdUnit? unit;
        private int retries;

        /// <summary>Clicks on this kind's adverts during this run.</summary>
        public int Clicks { get; private set; }

        public required Action<AdInfo> Displayed { get; init; }

        public required Action<AdError, AdInfo> DisplayFailed { get; init; }

        public required Action<AdInfo> Hidden { get; init; }

        /// <summary>Only rewarded adverts pay a reward.</summary>
        public Action<AdInfo>? RewardReceived { get; init; }

        /// <summary>
        /// The request made when the service starts, skipped once this run's clicks on this kind
        /// reached <paramref name="maxClicks"/> (<see cref="AdsRemoteSetting.MaxClickFull"/>,
        /// <see cref="AdsRemoteSetting.MaxClickVideo"/>).
        /// </summary>
        public void RequestAtStart(int maxClicks)
        {
            if (Clicks < maxClicks) LoadNext();
        }

        /// <summary>Loads the next advert unless one is ready; clicks never stop it, or offers would go unanswered for the rest of the run.</summary>
        public void LoadNext()
        {
            if (unit is not null && !unit.IsReady(adUnitId(ads.curIdSetting))) Load();
        }

        public void Subscribe(IFullScreenAdUnit adUnit)
        {
            unit = adUnit;
            adUnit.Loaded += OnLoaded;
            adUnit.LoadFailed += OnLoadFailed;
            adUnit.Displayed += Displayed;
            adUnit.DisplayFailed += DisplayFailed;
            adUnit.Hidden += Hidden;
            adUnit.Clicked += OnClicked;
            if (RewardReceived is not null) adUnit.RewardReceived += RewardReceived;
            adUnit.RevenuePaid += OnAdRevenuePaid;
        }

        public void Unsubscribe(IFullScreenAdUnit adUnit)
        {
            adUnit.Loaded -= OnLoaded;
            adUnit.LoadFailed -= OnLoadFailed;
            adUnit.Displayed -= Displayed;
            adUnit.DisplayFailed -= DisplayFailed;
            adUnit.Hidden -= Hidden;
            adUnit.Clicked -= OnClicked;
            if (RewardReceived is not null) adUnit.RewardReceived -= RewardReceived;
            adUnit.RevenuePaid -= OnAdRevenuePaid;
            unit = null;
        }

        private void OnLoaded(AdInfo info)
        {
            retries = 0;
            Log.Info($"{kind} loaded: {info.NetworkName} {info.AdFormat} {info.AdUnitIdentifier}");
        }

        private void OnLoadFailed(string failedUnitId, AdError error)
        {
            Log.Info($"{kind} {failedUnitId} failed to load: {error}");
            if (retries >= retry.MaxRetriesInARow) return;
            retries++;
            if (retry.MaxWaitExponent is int maxExponent) ads.StartRoutine(LoadAfter(MathF.Pow(2f, Math.Min(maxExponent, retries))));
            else Load();
        }

        private IEnumerator LoadAfter(float seconds)
        {
            yield return new WaitForRealSeconds(seconds);
            Load();
        }

        private void Load() => unit?.Load(adUnitId(ads.curIdSetting));

        private void OnClicked(AdInfo info) => Clicks++;
    }
}
