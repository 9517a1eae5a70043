using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Engine.Physics;

/// <summary>
/// The colliders of one world and the queries over them. Static colliders sit in a grid broad
/// phase that is rebuilt when one of them is added, removed or moved; moving colliders are few and
/// are tested one by one, at their current positions. Static positions are read on every physics
/// step and on the first query of each frame; a static collider moved later in a frame is seen
/// after <see cref="SyncTransforms"/> or the next step (a collider that moves often, such as a
/// door leaf, is better marked <see cref="Collider.IsMoving"/>).
/// <para>
/// Each physics step pairs every moving collider with every collider it overlaps and reports the
/// trigger enters and exits (see <see cref="Collider"/>).
/// </para>
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem
{
    private readonly Clock clock;
    private readonly List<Collider> statics = new();
    private readonly List<Collider> movers = new();
    private readonly StaticGrid grid = new();
    private readonly TriggerTracker triggers = new();
    private bool gridDirty;
    private long syncedFrame = -1;
    private int queryStamp;

    public PhysicsWorld(Clock clock) => this.clock = clock;

    /// <summary>Static colliders currently in the world.</summary>
    public IReadOnlyList<Collider> StaticColliders => statics;

    /// <summary>Moving colliders currently in the world.</summary>
    public IReadOnlyList<Collider> MovingColliders => movers;

    /// <summary>Overlapping trigger pairs as of the last physics step.</summary>
    public int TriggerPairCount => triggers.Count;

    public void FixedStep(float fixedDeltaTime)
    {
        SyncTransforms();
        triggers.BeginStep();
        for (int i = 0; i < movers.Count; i++)
        {
            var mover = movers[i];
            ref readonly var shape = ref mover.CurrentShape;
            int stamp = NextStamp();
            if (!grid.IsEmpty)
            {
                grid.CellRange(shape.Bounds, out int x0, out int z0, out int x1, out int z1);
                for (int z = z0; z <= z1; z++)
                {
                    for (int x = x0; x <= x1; x++)
                    {
                        foreach (int index in grid.Cell(z * grid.Width + x))
                        {
                            var other = statics[index];
                            if (other.QueryStamp == stamp) continue;
                            other.QueryStamp = stamp;
                            if (Pairs(mover, other) && ShapeQueries.Overlaps(shape, other.CurrentShape)) triggers.Touch(mover, other);
                        }
                    }
                }
            }
            for (int j = i + 1; j < movers.Count; j++)
            {
                var other = movers[j];
                if (Pairs(mover, other) && ShapeQueries.Overlaps(shape, other.CurrentShape)) triggers.Touch(mover, other);
            }
        }
        triggers.EndStep();
    }

    /// <summary>Reads every collider's transform now, so queries see moves made earlier in this frame.</summary>
    public void SyncTransforms()
    {
        syncedFrame = clock.FrameCount;
        for (int i = 0; i < statics.Count && !gridDirty; i++)
        {
            if (statics[i].IsGridStale) gridDirty = true;
        }
        if (!gridDirty) return;
        grid.Build(statics);
        gridDirty = false;
    }

    /// <summary>
    /// The nearest collider on <paramref name="layerMask"/> that a ray from <paramref name="origin"/>
    /// along <paramref name="direction"/> meets within <paramref name="maxDistance"/>. Triggers are
    /// skipped unless <paramref name="triggerQuery"/> asks for them. A zero or non-finite direction
    /// or origin hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.AllMask, TriggerQuery triggerQuery = TriggerQuery.Ignore)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, maxDistance)) return false;
        bool found = false;
        float best = maxDistance;
        int stamp = NextStamp();
        var cursor = grid.TraceRay(origin, direction, maxDistance);
        while (cursor.Next(out int cell, out float entry) && entry <= best)
        {
            foreach (int index in grid.Cell(cell))
            {
                var collider = statics[index];
                if (collider.QueryStamp == stamp) continue;
                collider.QueryStamp = stamp;
                if (TryHit(collider, origin, direction, best, layerMask, triggerQuery, out var candidate))
                {
                    hit = candidate;
                    best = candidate.Distance;
                    found = true;
                }
            }
        }
        var inverse = Inverse(direction);
        for (int i = 0; i < movers.Count; i++)
        {
            var collider = movers[i];
            if (!Accepts(collider, layerMask, triggerQuery) || !collider.Bounds.IntersectsRay(origin, inverse, best)) continue;
            if (TryHit(collider, origin, direction, best, layerMask, triggerQuery, out var candidate))
            {
                hit = candidate;
                best = candidate.Distance;
                found = true;
            }
        }
        return found;
    }

    /// <summary>
    /// Every collider the ray meets (once each, nearest first) into <paramref name="results"/>, which
    /// is cleared first; returns how many.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.AllMask, TriggerQuery triggerQuery = TriggerQuery.Ignore)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!PrepareRay(origin, ref direction, maxDistance)) return 0;
        int stamp = NextStamp();
        var cursor = grid.TraceRay(origin, direction, maxDistance);
        while (cursor.Next(out int cell, out _))
        {
            foreach (int index in grid.Cell(cell))
            {
                var collider = statics[index];
                if (collider.QueryStamp == stamp) continue;
                collider.QueryStamp = stamp;
                if (TryHit(collider, origin, direction, maxDistance, layerMask, triggerQuery, out var hit)) InsertSorted(results, hit);
            }
        }
        var inverse = Inverse(direction);
        for (int i = 0; i < movers.Count; i++)
        {
            var collider = movers[i];
            if (!Accepts(collider, layerMask, triggerQuery) || !collider.Bounds.IntersectsRay(origin, inverse, maxDistance)) continue;
            if (TryHit(collider, origin, direction, maxDistance, layerMask, triggerQuery, out var hit)) InsertSorted(results, hit);
        }
        return results.Count;
    }

    /// <summary>
    /// The nearest collider on <paramref name="layerMask"/> that a sphere of <paramref name="radius"/>
    /// touches while its centre moves from <paramref name="origin"/> along <paramref name="direction"/>
    /// for at most <paramref name="maxDistance"/>; the hit's distance is how far the centre got. A
    /// collider the sphere already touches at the origin is met at distance 0, so a cast that starts
    /// inside a wall is never clear. Colliders of <paramref name="ignore"/> and its children are
    /// skipped, and triggers unless <paramref name="triggerQuery"/> asks for them. A zero or
    /// non-finite direction, origin or distance, or a negative radius, hits nothing.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask = PhysicsLayers.AllMask, TriggerQuery triggerQuery = TriggerQuery.Ignore, Transform? ignore = null)
    {
        hit = default;
        if (!(radius >= 0f) || !float.IsFinite(radius) || !float.IsFinite(maxDistance) || !PrepareRay(origin, ref direction, maxDistance)) return false;
        var r = new Vector3(radius);
        var end = origin + direction * maxDistance;
        var swept = new Aabb(Vector3.Min(origin, end) - r, Vector3.Max(origin, end) + r);
        bool found = false;
        float best = maxDistance;
        int stamp = NextStamp();
        if (!grid.IsEmpty)
        {
            grid.CellRange(swept, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    foreach (int index in grid.Cell(z * grid.Width + x))
                    {
                        var collider = statics[index];
                        if (collider.QueryStamp == stamp) continue;
                        collider.QueryStamp = stamp;
                        if (TrySphereHit(collider, origin, radius, direction, best, swept, layerMask, triggerQuery, ignore, out var candidate))
                        {
                            hit = candidate;
                            best = candidate.Distance;
                            found = true;
                        }
                    }
                }
            }
        }
        for (int i = 0; i < movers.Count; i++)
        {
            if (TrySphereHit(movers[i], origin, radius, direction, best, swept, layerMask, triggerQuery, ignore, out var candidate))
            {
                hit = candidate;
                best = candidate.Distance;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Appends the solid colliders on <paramref name="layerMask"/> whose bounds overlap <paramref name="box"/>.</summary>
    internal void CollectSolidCandidates(in Aabb box, int layerMask, List<Collider> results)
    {
        EnsureSynced();
        int stamp = NextStamp();
        if (!grid.IsEmpty)
        {
            grid.CellRange(box, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    foreach (int index in grid.Cell(z * grid.Width + x))
                    {
                        var collider = statics[index];
                        if (collider.QueryStamp == stamp) continue;
                        collider.QueryStamp = stamp;
                        if (Accepts(collider, layerMask, TriggerQuery.Ignore) && collider.Bounds.Overlaps(box)) results.Add(collider);
                    }
                }
            }
        }
        for (int i = 0; i < movers.Count; i++)
        {
            var collider = movers[i];
            if (Accepts(collider, layerMask, TriggerQuery.Ignore) && collider.Bounds.Overlaps(box)) results.Add(collider);
        }
    }

    internal void Add(Collider collider)
    {
        if (collider.RegistryIndex >= 0) return;
        var list = collider.IsMoving ? movers : statics;
        collider.RegistryIndex = list.Count;
        list.Add(collider);
        if (!collider.IsMoving) gridDirty = true;
    }

    internal void Remove(Collider collider, bool deliverExits)
    {
        if (collider.RegistryIndex < 0) return;
        var list = collider.IsMoving ? movers : statics;
        int index = collider.RegistryIndex;
        int last = list.Count - 1;
        list[index] = list[last];
        list[index].RegistryIndex = index;
        list.RemoveAt(last);
        collider.RegistryIndex = -1;
        if (!collider.IsMoving) gridDirty = true;
        if (deliverExits) triggers.Forget(collider);
    }

    internal void MarkShapeChanged(Collider collider)
    {
        if (collider.RegistryIndex >= 0 && !collider.IsMoving) gridDirty = true;
    }

    private static bool Pairs(Collider a, Collider b) =>
        (a.IsTrigger || b.IsTrigger) && a.GameObject != b.GameObject;

    private static bool Accepts(Collider collider, int layerMask, TriggerQuery triggerQuery) =>
        (triggerQuery == TriggerQuery.Collide || !collider.IsTrigger) && PhysicsLayers.Contains(layerMask, collider.Layer);

    private static bool TryHit(Collider collider, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, TriggerQuery triggerQuery, out RaycastHit hit)
    {
        hit = default;
        if (!Accepts(collider, layerMask, triggerQuery)) return false;
        if (!ShapeQueries.Raycast(collider.CurrentShape, origin, direction, maxDistance, out float distance, out var normal)) return false;
        hit = new RaycastHit(collider, origin + direction * distance, normal, distance);
        return true;
    }

    private static bool TrySphereHit(Collider collider, Vector3 origin, float radius, Vector3 direction, float maxDistance, in Aabb swept,
        int layerMask, TriggerQuery triggerQuery, Transform? ignore, out RaycastHit hit)
    {
        hit = default;
        if (!Accepts(collider, layerMask, triggerQuery) || !collider.Bounds.Overlaps(swept)) return false;
        if (ignore is not null && collider.Transform.IsChildOf(ignore)) return false;
        if (!ShapeQueries.SphereCast(collider.CurrentShape, origin, radius, direction, maxDistance, out float distance, out var point, out var normal)) return false;
        hit = new RaycastHit(collider, point, normal, distance);
        return true;
    }

    private static void InsertSorted(List<RaycastHit> results, in RaycastHit hit)
    {
        int i = results.Count;
        while (i > 0 && results[i - 1].Distance > hit.Distance) i--;
        results.Insert(i, hit);
    }

    private bool PrepareRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        float lengthSquared = direction.LengthSquared();
        if (!float.IsFinite(lengthSquared) || lengthSquared < 1e-12f || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        if (float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        direction /= MathF.Sqrt(lengthSquared);
        EnsureSynced();
        return true;
    }

    private void EnsureSynced()
    {
        if (syncedFrame != clock.FrameCount || gridDirty) SyncTransforms();
    }

    private static Vector3 Inverse(Vector3 d) => new(InverseOf(d.X), InverseOf(d.Y), InverseOf(d.Z));

    private static float InverseOf(float v) => 1f / (MathF.Abs(v) < 1e-12f ? MathF.CopySign(1e-12f, v) : v);

    private int NextStamp() => ++queryStamp;
}
