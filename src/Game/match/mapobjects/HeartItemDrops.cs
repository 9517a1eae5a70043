using System.Numerics;
using Engine.Core;
using Game.Match.Manager;
using Game.Services.Pool;

namespace Game.Match.MapObjects;

/// <summary>
/// Drops heart items on a regular map during a match: the first <see cref="FirstDrop"/> seconds
/// after the clock starts, then every <see cref="DropInterval"/> seconds while the match is being
/// played, each at a random item point that holds no heart yet. An untaken heart goes back to the
/// pool by itself after its life time.
/// </summary>
public sealed class HeartItemDrops : Behaviour
{
    /// <summary>Seconds of play before the first heart.</summary>
    public const float FirstDrop = 20f;

    /// <summary>Seconds of play between two hearts.</summary>
    public const float DropInterval = 25f;

    /// <summary>How high above its point a heart appears before it drops to the floor.</summary>
    public const float DropHeight = 3f;

    /// <summary>Where hearts may appear.</summary>
    public List<Transform> itemPoints = new();

    /// <summary>The heart standing at each item point, or null.</summary>
    private readonly List<ItemControllerZuv?> placed = new();

    private readonly List<int> freePoints = new();

    private GameManagerZuv? match;
    private bool armed;
    private float untilNext;

    protected override void Start()
    {
        match = GameManagerZuv.Ins;
        if (match is not null) match.StartGame += OnStartGame;
        for (int i = 0; i < itemPoints.Count; i++) placed.Add(null);
    }

    protected override void OnDestroy()
    {
        if (match is not null) match.StartGame -= OnStartGame;
    }

    private void OnStartGame()
    {
        armed = match?.curMap == GameObject.GetComponent<MapControllerZuv>();
        untilNext = FirstDrop;
    }

    protected override void Update()
    {
        if (!armed || match is not { CurState: GameStateZuv.Playing } || itemPoints.Count == 0) return;
        untilNext -= World.Clock.DeltaTime;
        if (untilNext > 0f) return;
        untilNext += DropInterval;
        Drop();
    }

    private void Drop()
    {
        freePoints.Clear();
        for (int i = 0; i < itemPoints.Count; i++)
        {
            if (placed[i] is not { GameObject.ActiveSelf: true }) freePoints.Add(i);
        }
        if (freePoints.Count == 0 || PoolManagerZuv.Ins is not { IsReady: true } pool) return;
        if (pool.GetPoolObject(GamePools.HeartItem) is not ItemControllerZuv item) return;
        int point = freePoints[World.Random.Range(0, freePoints.Count)];
        item.Transform.Position = itemPoints[point].Position + new Vector3(0f, DropHeight, 0f);
        item.Setup();
        placed[point] = item;
    }
}
