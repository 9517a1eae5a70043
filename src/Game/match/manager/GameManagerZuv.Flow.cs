using Game.Data;

namespace Game.Match;

/// <summary>
/// The road into and out of a match: the play button, the map load, the role choice and leaving.
/// The bodies arrive with the match start-up; the screens already call these entry points.
/// </summary>
public sealed partial class GameManagerZuv
{
    /// <summary>The home screen's play button (map record 0) and the map buttons (their record).</summary>
    public void OnPlayButtonClick(int mapId) => throw new NotImplementedException(nameof(OnPlayButtonClick));

    /// <summary>Prepares a new match with <paramref name="map"/> as the map record.</summary>
    public void LoadMap(MapDataZuv map) => throw new NotImplementedException(nameof(LoadMap));

    /// <summary>The role popup's choice: the player's team and, for a seeker, the chosen seeker skin.</summary>
    public void SetupPlayerRole(TeamZuv team, int skinId) => throw new NotImplementedException(nameof(SetupPlayerRole));

    /// <summary>The in-match screen's camera button: the next of the three view sizes.</summary>
    public void ChangeCamView() => throw new NotImplementedException(nameof(ChangeCamView));

    /// <summary>Ends the match and returns to the home view.</summary>
    public void OnLeaveGame() => throw new NotImplementedException(nameof(OnLeaveGame));

    /// <summary>A new match with the same map record.</summary>
    public void OnReplay() => throw new NotImplementedException(nameof(OnReplay));
}
