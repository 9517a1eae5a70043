using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>One mesh part to draw with one material this frame, or one group of a merged model (<see cref="Merged"/> set, no material).</summary>
internal struct DrawItem
{
    public GpuMesh Mesh;
    public int Part;
    public Material Material;
    public GpuMergedGroup? Merged;
    public MergeKey Key;
    public int SlotStart;
    public int Slots;
    public Matrix4x4 World;
    public float Distance;
    public int Queue;
    public long MaterialKey;
}

/// <summary>A reusable list of draw items; it only grows, so a warmed-up frame allocates nothing.</summary>
internal sealed class DrawList
{
    private static readonly Comparison<DrawItem> OpaqueOrder = CompareOpaque;
    private static readonly Comparison<DrawItem> BackToFrontOrder = CompareBackToFront;
    /// <summary>
    /// Merged groups sort after every material of their queue: a fixed key, so their place in the
    /// order never hangs on a hash that differs from run to run.
    /// </summary>
    private const long MergedKey = long.MaxValue;

    private DrawItem[] items = new DrawItem[256];

    public int Count { get; private set; }

    public ref DrawItem this[int index] => ref items[index];

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public void Add(GpuMesh mesh, int part, Material material, in Matrix4x4 world, float distance)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = new DrawItem
        {
            Mesh = mesh,
            Part = part,
            Material = material,
            World = world,
            Distance = distance,
            Queue = material.EffectiveRenderQueue,
            MaterialKey = material.Serial,
        };
    }

    /// <summary>Queues a merged model's group, its slots from <paramref name="slotStart"/> in the drawer's slot buffer.</summary>
    public void AddMerged(GpuMergedGroup merged, MergeKey key, int slotStart, int slots, float distance)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = new DrawItem
        {
            Mesh = null!,
            Material = null!,
            Merged = merged,
            Key = key,
            SlotStart = slotStart,
            Slots = slots,
            Distance = distance,
            Queue = key.Queue,
            MaterialKey = MergedKey,
        };
    }

    /// <summary>
    /// By queue, then material (fewer state changes) in the order the materials were made, then
    /// nearest first. The material order decides which of two surfaces in one plane shows, so it
    /// must not hang on anything a run does not repeat, such as the objects' identity hash codes.
    /// </summary>
    public void SortOpaque() => items.AsSpan(0, Count).Sort(OpaqueOrder);

    /// <summary>By queue, then farthest first, so blended surfaces cover what lies behind them.</summary>
    public void SortBackToFront() => items.AsSpan(0, Count).Sort(BackToFrontOrder);

    private static int CompareOpaque(DrawItem a, DrawItem b)
    {
        int byQueue = a.Queue.CompareTo(b.Queue);
        if (byQueue != 0) return byQueue;
        int byMaterial = a.MaterialKey.CompareTo(b.MaterialKey);
        return byMaterial != 0 ? byMaterial : a.Distance.CompareTo(b.Distance);
    }

    private static int CompareBackToFront(DrawItem a, DrawItem b)
    {
        int byQueue = a.Queue.CompareTo(b.Queue);
        return byQueue != 0 ? byQueue : b.Distance.CompareTo(a.Distance);
    }
}
