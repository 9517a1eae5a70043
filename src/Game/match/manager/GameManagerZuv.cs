using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Game.Characters.Base;
using Game.Data;

namespace Game.Match.Manager;

/// <summary>
/// The match manager: owns a match from the play button to the result. This part holds its state,
/// counters and character lists; the other parts hold the events that tell the screens what
/// happened, the start-up, the map loading, the match set-up and spawning, the clock, the
/// outcomes, the seekers' sight, the view sizes, leaving, and the relays between the player's
/// character, the map objects and the in-match screen.
/// </summary>
public sealed partial class GameManagerZuv : Behaviour
{
    /// <summary>Name of the layer whose colliders block a seeker's sight.</summary>
    public const string MapColliderLayerName = "MapCollider";

    public static GameManagerZuv? Ins => WorldSingleton<GameManagerZuv>.Current;

    /// <summary>True once the match's map is ready and the in-match screen is open; cleared when a new map load starts.</summary>
    public bool IsLoadDone;

    /// <summary>The match state; a second win or loss is ignored once it is <see cref="GameStateZuv.End"/>.</summary>
    public GameStateZuv CurState;

    /// <summary>Every hider of the match in spawn order: bots first, then the player if it hides.</summary>
    public List<BaseCharacterControllerZuv> hiders = new();

    /// <summary>Every seeker of the match: bots first, then the player if it seeks.</summary>
    public List<BaseCharacterControllerZuv> seekers = new();

    /// <summary>Indices of bot name records not yet given to a bot in this match.</summary>
    public List<int> canUseBotData = new();

    /// <summary>Seconds left on the match clock.</summary>
    public int gameplayTime;

    /// <summary>The running clock routine, or null.</summary>
    public Routine? gameplayCountDown;

    /// <summary>The running heart-item effect, or null.</summary>
    public Routine? useItemCountDown;

    /// <summary>Hiders spawned in this match, the player included.</summary>
    public int numHiders;

    /// <summary>Hiders still in play.</summary>
    public int curNumHiders;

    /// <summary>Seekers in this match, the player included.</summary>
    public int numSeekers;

    /// <summary>Number of the loaded map scene (1 to 5); 0 until the first map is loaded.</summary>
    public int curMapId;

    /// <summary>The map record chosen on the home screen: bot numbers and prizes.</summary>
    public MapDataZuv? curMapData;

    /// <summary>The player's team in the current match.</summary>
    public TeamZuv curPlayerTeam;

    /// <summary>Mask of the "MapCollider" layer, for line-of-sight rays.</summary>
    public int checkLayer;

    /// <summary>Indices of the map's hider spawn points still free in this match.</summary>
    public List<int> hiderSpawnPos = new();

    /// <summary>Indices of the map's seeker spawn points still free in this match.</summary>
    public List<int> seekerSpawnPos = new();

    /// <summary>True from the player's role set-up until the next map load.</summary>
    public bool isPlayerChoseRole;

    public int CurMapId => curMapId;

    public MapDataZuv? CurMapData => curMapData;

    public TeamZuv CurPlayerTeam => curPlayerTeam;

    protected override void Awake()
    {
        WorldSingleton<GameManagerZuv>.TryClaim(this);
        World.Clock.TargetFrameRate = TargetFrameRate;
        checkLayer = PhysicsLayers.GetMask(MapColliderLayerName);
    }

    protected override void OnDestroy() => WorldSingleton<GameManagerZuv>.Release(this);
}
