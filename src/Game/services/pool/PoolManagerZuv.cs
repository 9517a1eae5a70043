using System.Collections;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Services.Pool;

/// <summary>
/// The one object pool. Its settings list is ordered: a setting's position is its pool id.
/// At start-up it makes each pool's first copies, one pool per frame; during play it hands out an
/// inactive copy, or makes a new one when every copy is out. Pools only grow.
/// </summary>
public sealed class PoolManagerZuv : Behaviour
{
    private readonly List<List<PoolableObjectControllerZuv>> objectsPool = new();

    public static PoolManagerZuv? Ins => WorldSingleton<PoolManagerZuv>.Current;

    /// <summary>The pool settings, index = pool id; set when the main scene is built.</summary>
    public List<PoolObjectSettingDorv> poolObjectSettings = new();

    /// <summary>True once every pool exists.</summary>
    public bool IsReady { get; private set; }

    /// <summary>How many pools exist so far.</summary>
    public int PoolCount => objectsPool.Count;

    public IReadOnlyList<PoolableObjectControllerZuv> Pool(int id) => objectsPool[id];

    protected override void Awake() => WorldSingleton<PoolManagerZuv>.TryClaim(this);

    protected override void OnDestroy() => WorldSingleton<PoolManagerZuv>.Release(this);

    protected override void Start() => StartRoutine(BuildPools());

    /// <summary>The first copy of pool <paramref name="id"/> that is switched off, switched on; or a new copy when all are out.</summary>
    public PoolableObjectControllerZuv GetPoolObject(int id)
    {
        if ((uint)id >= (uint)objectsPool.Count)
            throw new ArgumentOutOfRangeException(nameof(id), id, $"There is no pool {id} (pools built: {objectsPool.Count}).");
        var pool = objectsPool[id];
        for (int i = 0; i < pool.Count; i++)
        {
            var pooled = pool[i];
            if (pooled.GameObject.ActiveSelf) continue;
            pooled.GameObject.SetActive(true);
            return pooled;
        }
        var made = Make(poolObjectSettings[id]);
        pool.Add(made);
        return made;
    }

    /// <summary>Hands every pooled object back, pool by pool in id order.</summary>
    public void RecycleAll()
    {
        for (int id = 0; id < objectsPool.Count; id++)
        {
            var pool = objectsPool[id];
            for (int i = 0; i < pool.Count; i++) pool[i].TurnOffObject();
        }
    }

    private IEnumerator BuildPools()
    {
        yield return null;
        foreach (var setting in poolObjectSettings)
        {
            var pool = new List<PoolableObjectControllerZuv>(Math.Max(1, setting.InitNum));
            for (int i = 0; i < setting.InitNum; i++)
            {
                var copy = Make(setting);
                copy.TurnOffObject();
                pool.Add(copy);
                // Where scenes are built over frames (a windowed run), the pools share that frame's budget.
                if (i < setting.InitNum - 1 && World.Scenes.BuildBudget is { IsSpent: true }) yield return null;
            }
            objectsPool.Add(pool);
            yield return null;
        }
        IsReady = true;
        Log.Info($"Object pools built: {objectsPool.Count}.");
    }

    private PoolableObjectControllerZuv Make(PoolObjectSettingDorv setting) => setting.Template(Transform);
}
