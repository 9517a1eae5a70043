using Game.Match;
using Game.Match.Manager;

namespace Game.Screens.Calls;

/// <summary>The match manager's entry points as the screens and popups call them.</summary>
public interface IMatchEntry
{
    /// <summary>The running match manager, which the in-match screens and popups hear and act on; null when there is none.</summary>
    GameManagerZuv? Manager { get; }

    /// <summary>True once the map of the coming match is ready and the in-match screen is open.</summary>
    bool IsLoadDone { get; }

    /// <summary>True once the map behind the home screen is ready to be seen; the start-up loading screen stays until then.</summary>
    bool IsHomeReady => true;

    /// <summary>Starts a match on map record <paramref name="mapId"/>.</summary>
    void OnPlayButtonClick(int mapId);

    /// <summary>Hands the chosen role to the match, which spawns everyone with it.</summary>
    void SetupPlayerRole(TeamZuv team, int skinId);
}
