using Game.Screens.Calls;

namespace Game.Tests.Screens.Results;

/// <summary>An advert manager that remembers what was asked for and answers only when the test says so.</summary>
internal sealed class FakeAdverts : IScreenAdverts
{
    private Action<bool>? pendingReward;
    private Action? pendingFull;

    public bool ShowFirstOpen { get; set; }

    public List<string> Rewarded { get; } = new();

    public List<string> Interstitials { get; } = new();

    public void ShowRewardedVideo(string placement, Action<bool> callback)
    {
        Rewarded.Add(placement);
        pendingReward = callback;
    }

    public void ShowFull(string placement, Action callback)
    {
        Interstitials.Add(placement);
        pendingFull = callback;
    }

    /// <summary>Ends the rewarded advert, watched to the end or not.</summary>
    public void FinishRewarded(bool watched)
    {
        var callback = pendingReward ?? throw new InvalidOperationException("No rewarded advert is showing.");
        pendingReward = null;
        callback(watched);
    }

    public void FinishFull()
    {
        var callback = pendingFull ?? throw new InvalidOperationException("No interstitial is showing.");
        pendingFull = null;
        callback();
    }
}
