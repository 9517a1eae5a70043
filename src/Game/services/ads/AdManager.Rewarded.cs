using System.Collections;
using API.LogEvent;
using Engine.Diagnostics;
using Game.Services.Ads.Platform;

namespace API.Ads;

/// <summary>Rewarded adverts: the caller learns whether the reward was paid; loads are retried at once up to three times in a row.</summary>
public sealed partial class AdManager
{
    private int numRewardShowed;
    private FullScreenAdEvents? rewardedEvents;

    /// <summary>The rewarded advert on screen has not paid yet.</summary>
    private bool triggerCompleteMethod;

    /// <summary>The pending rewarded caller.</summary>
    private Action<bool>? OnCompleteMethod;

    /// <summary>
    /// Shows a rewarded advert at <paramref name="location"/>. <paramref name="callback"/> gets true
    /// one frame after the advert paid its reward; false at once when none is ready (a load is then
    /// started), or one frame after the advert closed or failed to show without paying.
    /// </summary>
    public void ShowRewardedVideo(string location, Action<bool>? callback)
    {
        OnCompleteMethod = callback;
        triggerCompleteMethod = true;
        bool ready = IsAdsInited && mediation is not null && mediation.Rewarded.IsReady(curIdSetting.REWARD_ID);
        LogEventManager.Ins?.OnCallShowRewardedVideoAds(ready, location);
        if (ready)
        {
            mediation!.Rewarded.Show(curIdSetting.REWARD_ID, location);
            return;
        }
        if (IsAdsInited) mediation?.Rewarded.Load(curIdSetting.REWARD_ID);
        OnCompleteMethod = null;
        triggerCompleteMethod = false;
        callback?.Invoke(false);
    }

    /// <summary>Failed loads are retried at once, up to three in a row.</summary>
    private FullScreenAdEvents RewardedEvents => rewardedEvents ??= new FullScreenAdEvents(
        this, "Rewarded advert", static ids => ids.REWARD_ID, new LoadRetryRule(3, null))
    {
        Displayed = OnRewardedDisplayed,
        DisplayFailed = OnRewardedDisplayFailed,
        Hidden = OnRewardedHidden,
        RewardReceived = OnRewardReceived,
    };

    private IEnumerator CompleteRewardNextFrame(bool isComplete)
    {
        yield return null;
        var callback = OnCompleteMethod;
        OnCompleteMethod = null;
        callback?.Invoke(isComplete);
    }

    /// <summary>An advert that cannot be shown pays nothing: the caller hears so one frame later, as after an early close.</summary>
    private void OnRewardedDisplayFailed(AdError error, AdInfo info)
    {
        Log.Info("Rewarded ad failed to display with error code: " + error.Code);
        mediation?.Rewarded.Load(curIdSetting.REWARD_ID);
        if (!triggerCompleteMethod) return;
        triggerCompleteMethod = false;
        StartRoutine(CompleteRewardNextFrame(false));
    }

    private void OnRewardedDisplayed(AdInfo info) => Log.Info("ShowReward");

    private void OnRewardedHidden(AdInfo info)
    {
        RewardedEvents.LoadNext();
        if (!triggerCompleteMethod) return;
        triggerCompleteMethod = false;
        StartRoutine(CompleteRewardNextFrame(false));
    }

    private void OnRewardReceived(AdInfo info)
    {
        triggerCompleteMethod = false;
        RewardedEvents.LoadNext();
        StartRoutine(CompleteRewardNextFrame(true));
        if (numRewardShowed >= CountedShows) return;
        numRewardShowed++;
        Settings.SetInt(NumRewardShowedKey, numRewardShowed);
        if (numRewardShowed == CountedShows) LogEventManager.Ins?.OnRewardedVideoNumReach(CountedShows);
    }
}
