using Game.Match;

namespace Game.Screens.Calls;

/// <summary>The match manager's entry points as the home, loading and role screens call them.</summary>
public interface IMatchEntry
{
    /// <summary>True once the map of the coming match is ready and the in-match screen is open.</summary>
    bool IsLoadDone { get; }

    /// <summary>Starts a match on map record <paramref name="mapId"/>.</summary>
    void OnPlayButtonClick(int mapId);

    /// <summary>Hands the chosen role to the match, which spawns everyone with it.</summary>
    void SetupPlayerRole(TeamZuv team, int skinId);
}
