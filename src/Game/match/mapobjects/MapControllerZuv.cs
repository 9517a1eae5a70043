using Engine.Core;
using Game.Match.Manager;

namespace Game.Match.MapObjects;

/// <summary>
/// The interactive side of a loaded map: its spawn points, doors, hide places, safe zones and
/// warning-zone markers. It registers itself with the match manager on its first frame and sets
/// its objects up for each match and back when the player leaves one.
/// </summary>
public sealed class MapControllerZuv : Behaviour
{
    public List<Transform> SpawnSeekerPos = new();

    public List<Transform> SpawnHiderPos = new();

    public List<DoorControllerZuv> door = new();

    public List<SafeZoneControllerZuv> safeZone = new();

    /// <summary>Markers shown only while the player's character is a prop.</summary>
    public List<GameObject> warningZone = new();

    public List<HidePlaceControllerZuv> hidePlace = new();

    /// <summary>Where the tutorial hider bots walk after leaving, or failing to enter, a hide place; null on maps without one.</summary>
    public Transform? moveTarget;

    protected override void Start()
    {
        GameManagerZuv.Ins?.SetMap(this);
        foreach (var zone in safeZone) zone.Setup();
        ShowWarningZones(false);
    }

    /// <summary>Readies the map for a match in which the player plays <paramref name="playerTeam"/>.</summary>
    public void SetupGame(TeamZuv playerTeam)
    {
        foreach (var d in door) d.Setup();
        foreach (var place in hidePlace) place.Setup(playerTeam);
        foreach (var zone in safeZone) zone.Setup();
        ShowWarningZones(false);
    }

    /// <summary>The match is decided (true) or goes on after a second chance (false): the hide places' timers hold meanwhile.</summary>
    public void HoldHidePlaces(bool hold)
    {
        foreach (var place in hidePlace) place.HoldTimer(hold);
    }

    public void LeaveGame()
    {
        foreach (var d in door) d.LeaveGame();
        foreach (var place in hidePlace) place.LeaveGame();
    }

    /// <summary>The player's character turned into a prop (true) or back (false): the zones show while it is one.</summary>
    public void OnPlayerTransform(bool isOn)
    {
        foreach (var zone in safeZone) zone.OnPlayerTransform(isOn);
        ShowWarningZones(isOn);
    }

    private void ShowWarningZones(bool isOn)
    {
        foreach (var zone in warningZone) zone.SetActive(isOn);
    }
}
