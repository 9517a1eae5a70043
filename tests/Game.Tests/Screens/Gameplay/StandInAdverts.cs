using Game.Screens.Calls;

namespace Game.Tests.Screens.Gameplay;

/// <summary>
/// An advert manager whose answers the test writes: <see cref="RewardedVideo"/> and
/// <see cref="Interstitial"/> answer for it; left unset, a rewarded offer is granted at once and
/// an interstitial goes straight on, as without any advert manager.
/// </summary>
internal sealed class StandInAdverts : IScreenAdverts
{
    public Action<string, Action<bool>>? RewardedVideo { get; set; }

    public Action<string, Action>? Interstitial { get; set; }

    public bool ShowFirstOpen { get; set; }

    public void ShowRewardedVideo(string placement, Action<bool> callback)
    {
        if (RewardedVideo is { } show) show(placement, callback);
        else callback(true);
    }

    public void ShowFull(string placement, Action callback)
    {
        if (Interstitial is { } show) show(placement, callback);
        else callback();
    }
}
