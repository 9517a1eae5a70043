using Game.Match;
using Game.Match.Manager;
using Game.Screens.Calls;

namespace Game.Tests.Screens.Home;

/// <summary>Stands in for the match manager: records what the screens ask and reports a load as told.</summary>
internal sealed class FakeMatch : IMatchEntry
{
    public bool IsLoadDone { get; set; }

    public List<int> Plays { get; } = new();

    public List<(TeamZuv Team, int SkinId)> Roles { get; } = new();

    public GameManagerZuv? Manager => null;

    public void OnPlayButtonClick(int mapId) => Plays.Add(mapId);

    public void SetupPlayerRole(TeamZuv team, int skinId) => Roles.Add((team, skinId));
}

/// <summary>Stands in for the advert manager: keeps each rewarded request until the test answers it.</summary>
internal sealed class FakeAdverts : IScreenAdverts
{
    private readonly List<Action<bool>> waiting = new();

    public bool ShowFirstOpen { get; set; }

    public List<string> Placements { get; } = new();

    public void ShowRewardedVideo(string placement, Action<bool> callback)
    {
        Placements.Add(placement);
        waiting.Add(callback);
    }

    /// <summary>Interstitials go straight on; the home, loading and role screens show none.</summary>
    public void ShowFull(string placement, Action callback) => callback();

    /// <summary>Ends the oldest advert still on screen, watched to the end or not.</summary>
    public void Answer(bool watched)
    {
        var callback = waiting[0];
        waiting.RemoveAt(0);
        callback(watched);
    }
}
