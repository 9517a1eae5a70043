namespace Engine.Physics;

/// <summary>Two colliders that overlap, at least one a trigger; pooled by <see cref="TriggerTracker"/>.</summary>
internal sealed class TriggerPair
{
    public Collider First = null!;
    public Collider Second = null!;
    public long Key;
    public int SeenInStep;
    public bool Live;
    public bool Entered;

    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public bool Involves(Collider c) => First == c || Second == c;
}
