using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Picks an agent's velocity for this frame by scoring sampled velocities: the wanted velocity,
/// rest, and 16 directions around it at full and half speed. A sample costs its distance from the
/// wanted velocity and from the current one, plus a cost that grows as the earliest predicted
/// contact with a neighbour comes closer (within a horizon), plus a large cost for closing in on
/// a neighbour already touched. Against another moving agent the sample is judged reciprocally
/// (each side expected to make half the change), and the contact cost is weighted by the agent's
/// share of the avoiding: one half between equals, less for the more important one (the lower
/// priority value), which therefore keeps closer to its way and deviates less.
/// Ties go to the first sample, which turns right first, so two agents meeting head on both keep right.
/// </summary>
internal sealed class LocalAvoidance
{
    private const int Directions = 16;
    private const float Horizon = 2.5f;
    private const float PreferredWeight = 1.2f;
    private const float CurrentWeight = 0.4f;
    private const float ContactWeight = 0.6f;
    private const float OverlapWeight = 8f;
    private const float SafetyMargin = 1.1f;

    private AvoidanceNeighbor[] neighbors = new AvoidanceNeighbor[16];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(in AvoidanceNeighbor neighbor)
    {
        if (Count == neighbors.Length) Array.Resize(ref neighbors, Count * 2);
        neighbors[Count++] = neighbor;
    }

    /// <summary>The share of avoiding an agent of <paramref name="priority"/> takes on against one of <paramref name="otherPriority"/>.</summary>
    public static float ShareFor(int priority, int otherPriority) =>
        priority == otherPriority ? 0.5f : priority < otherPriority ? 0.25f : 0.75f;

    public Vector2 Choose(Vector2 position, float radius, Vector2 current, Vector2 preferred, float maxSpeed)
    {
        float preferredSpeed = preferred.Length();
        if (Count == 0 || preferredSpeed < 1e-4f || maxSpeed <= 0f) return preferred;

        var forward = preferred / preferredSpeed;
        var best = preferred;
        float bestCost = Cost(preferred, position, radius, current, preferred, maxSpeed);
        for (int step = 1; step <= Directions; step++)
        {
            // 1, -1, 2, -2 ... : a negative turn is clockwise seen from above, to the right.
            int k = (step + 1) / 2 * (step % 2 == 1 ? -1 : 1);
            if (k == Directions / 2) continue;
            float angle = k * MathF.Tau / Directions;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            var direction = new Vector2(forward.X * cos - forward.Y * sin, forward.X * sin + forward.Y * cos);
            for (int s = 0; s < 2; s++)
            {
                var candidate = direction * (s == 0 ? maxSpeed : maxSpeed * 0.5f);
                float cost = Cost(candidate, position, radius, current, preferred, maxSpeed);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = candidate;
                }
            }
        }
        var backward = -forward * maxSpeed * 0.5f;
        float backCost = Cost(backward, position, radius, current, preferred, maxSpeed);
        if (backCost < bestCost) { bestCost = backCost; best = backward; }
        if (Cost(Vector2.Zero, position, radius, current, preferred, maxSpeed) < bestCost) best = Vector2.Zero;
        return best;
    }

    private float Cost(Vector2 candidate, Vector2 position, float radius, Vector2 current, Vector2 preferred, float maxSpeed)
    {
        float inverseSpeed = 1f / maxSpeed;
        float cost = PreferredWeight * Vector2.Distance(candidate, preferred) * inverseSpeed
                   + CurrentWeight * Vector2.Distance(candidate, current) * inverseSpeed;
        float contact = 0f;
        for (int i = 0; i < Count; i++)
        {
            ref readonly var n = ref neighbors[i];
            // Reciprocal: against a moving agent each side is expected to make half of the change.
            var relative = n.Share >= 1f ? candidate - n.Velocity : 2f * candidate - current - n.Velocity;
            float combined = (radius + n.Radius) * SafetyMargin;
            float time = n.IsBox ? TimeToBox(position, relative, n, radius * SafetyMargin) : TimeToCircle(n.Position - position, relative, combined);
            if (time <= 0f)
            {
                // Already touching: only moving apart is cheap.
                var away = position - n.Position;
                float length = away.Length();
                var awayDirection = length > 1e-5f ? away / length : -Vector2.Normalize(preferred);
                float closing = -Vector2.Dot(candidate, awayDirection);
                cost += OverlapWeight * (1f + MathF.Max(0f, closing) * inverseSpeed);
                continue;
            }
            // The share weighs how much an coming contact matters: the more important agent minds it less.
            if (time < Horizon) contact = MathF.Max(contact, 2f * n.Share * ContactWeight * (Horizon / (time + 0.05f) - 1f));
        }
        return cost + contact;
    }

    /// <summary>Time until a circle <paramref name="offset"/> away (radius sum <paramref name="combined"/>) is reached moving at <paramref name="velocity"/>; 0 when touching, infinity when never.</summary>
    private static float TimeToCircle(Vector2 offset, Vector2 velocity, float combined)
    {
        float c = offset.LengthSquared() - combined * combined;
        if (c < 0f) return 0f;
        float b = Vector2.Dot(offset, velocity);
        if (b <= 0f) return float.PositiveInfinity;
        float a = velocity.LengthSquared();
        float discriminant = b * b - a * c;
        if (discriminant <= 0f) return float.PositiveInfinity;
        return (b - MathF.Sqrt(discriminant)) / a;
    }

    /// <summary>Time until a point moving at <paramref name="velocity"/> enters the box grown by <paramref name="grow"/>.</summary>
    private static float TimeToBox(Vector2 position, Vector2 velocity, in AvoidanceNeighbor box, float grow)
    {
        var d = position - box.Position;
        float ox = Vector2.Dot(d, box.AxisX), oz = Vector2.Dot(d, box.AxisZ);
        float vx = Vector2.Dot(velocity, box.AxisX), vz = Vector2.Dot(velocity, box.AxisZ);
        float hx = box.Half.X + grow, hz = box.Half.Y + grow;
        if (MathF.Abs(ox) <= hx && MathF.Abs(oz) <= hz) return 0f;
        float enter = 0f, exit = float.PositiveInfinity;
        if (!Slab(ox, vx, hx, ref enter, ref exit) || !Slab(oz, vz, hz, ref enter, ref exit)) return float.PositiveInfinity;
        return enter;
    }

    private static bool Slab(float origin, float velocity, float half, ref float enter, ref float exit)
    {
        if (MathF.Abs(velocity) < 1e-9f) return MathF.Abs(origin) <= half;
        float t1 = (-half - origin) / velocity, t2 = (half - origin) / velocity;
        if (t1 > t2) (t1, t2) = (t2, t1);
        enter = MathF.Max(enter, t1);
        exit = MathF.Min(exit, t2);
        return enter <= exit;
    }
}
