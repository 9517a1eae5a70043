using Engine.Core;
using Engine.Navigation;

namespace Game.Content.Maps;

/// <summary>
/// The map scene's root: everything the match needs to find in a loaded map. Spawn points, item
/// points and the tutorial walk target are nodes whose world positions count; doors, hide places
/// and safe zones are objects carrying <see cref="MapDoor"/>, <see cref="MapHidePlace"/> and
/// <see cref="MapSafeZone"/>; warning-zone markers are objects built inactive.
/// </summary>
public sealed class MapLayout : Behaviour
{
    private readonly List<Transform> spawnHiderPos = new();
    private readonly List<Transform> spawnSeekerPos = new();
    private readonly List<MapDoor> doors = new();
    private readonly List<MapHidePlace> hidePlaces = new();
    private readonly List<MapSafeZone> safeZones = new();
    private readonly List<GameObject> warningZones = new();
    private readonly List<Transform> itemPoints = new();
    private readonly List<MapJumpLink> jumpLinks = new();
    private readonly List<MapRoom> rooms = new();

    public string MapName { get; internal set; } = "";

    /// <summary>The map file the scene was built from, for messages.</summary>
    public string FileName { get; internal set; } = "";

    /// <summary>The scene number, 1 for the tutorial map and 2 to 5 for the regular maps.</summary>
    public int SceneNumber { get; internal set; }

    public bool IsTutorial => SceneNumber == 1;

    public IReadOnlyList<Transform> SpawnHiderPos => spawnHiderPos;

    public IReadOnlyList<Transform> SpawnSeekerPos => spawnSeekerPos;

    public IReadOnlyList<MapDoor> Doors => doors;

    public IReadOnlyList<MapHidePlace> HidePlaces => hidePlaces;

    public IReadOnlyList<MapSafeZone> SafeZones => safeZones;

    public IReadOnlyList<GameObject> WarningZones => warningZones;

    public IReadOnlyList<Transform> ItemPoints => itemPoints;

    /// <summary>Where the tutorial hider bots walk after leaving, or failing to enter, a hide place; null on regular maps.</summary>
    public Transform? MoveTarget { get; internal set; }

    public IReadOnlyList<MapJumpLink> JumpLinks => jumpLinks;

    public IReadOnlyList<MapRoom> Rooms => rooms;

    public MapLook Look { get; internal set; } = null!;

    public MapViews Views { get; internal set; } = null!;

    /// <summary>The surface holding the baked navigation mesh of the map.</summary>
    public NavMeshSurface NavSurface { get; internal set; } = null!;

    public NavMesh NavMesh => NavSurface.Mesh!;

    internal List<Transform> HiderSpawnList => spawnHiderPos;

    internal List<Transform> SeekerSpawnList => spawnSeekerPos;

    internal List<MapDoor> DoorList => doors;

    internal List<MapHidePlace> HidePlaceList => hidePlaces;

    internal List<MapSafeZone> SafeZoneList => safeZones;

    internal List<GameObject> WarningZoneList => warningZones;

    internal List<Transform> ItemPointList => itemPoints;

    internal List<MapJumpLink> JumpLinkList => jumpLinks;

    internal List<MapRoom> RoomList => rooms;
}
