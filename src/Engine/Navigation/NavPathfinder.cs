/*
 * Turns a pair of points and their rectangles into a list of corners. Find runs in three stages
 * that must keep their order: the search fills the per-rectangle arrays, BuildCorridor walks their
 * parent entries back into a list of edges, and StringPull cuts that list at links and hands each
 * walked stretch to Funnel. The arrays, the heap, the corridor and the portal buffers are shared
 * by the stages and overwritten by the next search, so one instance can serve only one search at a
 * time. Corners are appended to the given path, which is not cleared here.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Path search over one mesh: A* from rectangle to rectangle (a step costs the straight distance
/// to the point where the line towards the goal crosses the portal, clamped to it; a link costs
/// its length), then string pulling through the portals of each walked stretch between links.
/// All buffers are kept, so a search allocates nothing once they have grown.
/// </summary>
internal sealed class NavPathfinder
{
    /// <summary>
    /// Upper limit, in world units, on how far each portal end is pulled inwards before the funnel
    /// runs.
    /// </summary>
    private const float PortalInset = 0.02f;

    private readonly NavMesh mesh;
    private readonly float[] cost;
    private readonly int[] parentEdge;
    private readonly int[] parentRect;
    /// <summary>
    /// Where the route enters each rectangle, on the ground plane (X, Z); the next step's cost is
    /// measured from here.
    /// </summary>
    private readonly Vector2[] point;
    /// <summary>
    /// An entry counts only while it equals stamp, so raising stamp forgets the previous search
    /// without clearing arrays. Cost, point and the parents are meaningful only for rectangles seen
    /// in the current search.
    /// </summary>
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly List<int> corridor = new();
    private int[] heapNodes;
    private float[] heapKeys;
    private int heapCount;
    private Vector2[] lefts = new Vector2[64];
    private Vector2[] rights = new Vector2[64];
    private int stamp;

    public NavPathfinder(NavMesh mesh)
    {
        this.mesh = mesh;
        int n = mesh.Rects.Count;
        cost = new float[n];
        parentEdge = new int[n];
        parentRect = new int[n];
        point = new Vector2[n];
        seen = new int[n];
        closed = new int[n];
        // Room for more than one entry per rectangle, since a cheaper route pushes a rectangle
        // again; Push grows both arrays together if this runs out.
        heapNodes = new int[Math.Max(16, n + mesh.EdgeCount)];
        heapKeys = new float[heapNodes.Length];
    }

    /// <summary>
    /// Returns true for a partial route too, so Status tells whether the destination was reached.
    /// Both rectangle arguments are indices into mesh.Rects.
    /// </summary>
    public bool Find(Vector3 start, int startRect, Vector3 end, int endRect, NavPath path)
    {
        stamp++;
        heapCount = 0;
        var goal = new Vector2(end.X, end.Z);
        var origin = new Vector2(start.X, start.Z);
        Open(startRect, 0f, origin, -1, -1, Vector2.Distance(origin, goal));
        int best = startRect;
        float bestDistance = float.PositiveInfinity;
        bool found = false;
        while (heapCount > 0)
        {
            int current = Pop();
            // Open never removes the older, dearer entry of a rectangle, so that entry surfaces
            // later and is dropped here.
            if (closed[current] == stamp) continue;
            closed[current] = stamp;
            if (current == endRect)
            {
                found = true;
                break;
            }
            // Remembers the expanded rectangle whose entry point lies nearest the goal, as the
            // fallback if the heap empties. The start is popped first, so best is always a reached
            // rectangle.
            float toGoal = Vector2.Distance(point[current], goal);
            if (toGoal < bestDistance)
            {
                bestDistance = toGoal;
                best = current;
            }
            var rect = mesh.Rects[current];
            for (int k = 0; k < rect.EdgeCount; k++)
            {
                int edgeIndex = rect.FirstEdge + k;
                var edge = mesh.Edge(edgeIndex);
                if (closed[edge.To] == stamp) continue;
                Vector2 next;
                float step;
                if (edge.Link >= 0)
                {
                    var link = mesh.Links[edge.Link];
                    var exit = edge.LinkReversed ? link.Start : link.End;
                    next = new Vector2(exit.X, exit.Z);
                    // Walking to the link's entry, then its full 3D length: 3 units to edge.Left
                    // and a link 4 long cost 7.
                    step = Vector2.Distance(point[current], edge.Left) + Vector3.Distance(link.Start, link.End);
                }
                else
                {
                    next = PortalPoint(point[current], goal, edge.Left, edge.Right);
                    step = Vector2.Distance(point[current], next);
                }
                float g = cost[current] + step;
                if (seen[edge.To] == stamp && g >= cost[edge.To]) continue;
                Open(edge.To, g, next, edgeIndex, current, g + Vector2.Distance(next, goal));
            }
        }

        int target = found ? endRect : best;
        var finish = end;
        if (!found)
        {
            var r = mesh.Rects[target];
            var p = NavMesh.ClampInto(r, end.X, end.Z);
            // ClampInto answers on the ground plane, so p.Y is a world Z; the height comes from
            // the rectangle's level.
            finish = new Vector3(p.X, mesh.LevelHeight(r.Level), p.Y);
        }
        BuildCorridor(target);
        StringPull(start, finish, path);
        path.Status = found ? NavPathStatus.Complete : NavPathStatus.Partial;
        return true;
    }

    private void Open(int rect, float g, Vector2 at, int viaEdge, int fromRect, float key)
    {
        parentRect[rect] = fromRect;
        seen[rect] = stamp;
        cost[rect] = g;
        point[rect] = at;
        parentEdge[rect] = viaEdge;
        Push(rect, key);
    }

    /// <summary>
    /// Follows parents from the target until the start, whose parent edge is -1, then reverses into
    /// walking order. A target equal to the start leaves the corridor empty, giving a straight line
    /// to the finish.
    /// </summary>
    private void BuildCorridor(int target)
    {
        corridor.Clear();
        for (int rect = target; parentEdge[rect] >= 0;)
        {
            int edgeIndex = parentEdge[rect];
            corridor.Add(edgeIndex);
            rect = parentRect[rect];
        }
        corridor.Reverse();
    }

    private void StringPull(Vector3 start, Vector3 finish, NavPath path)
    {
        path.Add(start, -1);
        var segmentStart = new Vector2(start.X, start.Z);
        float height = start.Y;
        int count = 0;
        // The funnel needs a zero-width portal at each end of a stretch: the first is its apex,
        // the last forces any remaining bend out.
        AddPortal(ref count, segmentStart, segmentStart);
        for (int c = 0; c < corridor.Count; c++)
        {
            var edge = mesh.Edge(corridor[c]);
            if (edge.Link < 0)
            {
                Inset(edge.Left, edge.Right, out var left, out var right);
                AddPortal(ref count, left, right);
                continue;
            }
            var link = mesh.Links[edge.Link];
            var a = edge.LinkReversed ? link.End : link.Start;
            var b = edge.LinkReversed ? link.Start : link.End;
            var a2 = new Vector2(a.X, a.Z);
            AddPortal(ref count, a2, a2);
            Funnel(count, height, path);
            // The link index goes on the entry corner because a corner describes the way to the
            // next one. The exit then starts a fresh stretch at its own height.
            path.Add(a, edge.Link);
            path.Add(b, -1);
            height = b.Y;
            count = 0;
            var b2 = new Vector2(b.X, b.Z);
            AddPortal(ref count, b2, b2);
        }
        var f2 = new Vector2(finish.X, finish.Z);
        AddPortal(ref count, f2, f2);
        Funnel(count, height, path);
        path.Add(finish, -1);
    }

    private void AddPortal(ref int count, Vector2 left, Vector2 right)
    {
        if (count == lefts.Length)
        {
            Array.Resize(ref lefts, count * 2);
            Array.Resize(ref rights, count * 2);
        }
        lefts[count] = left;
        rights[count] = right;
        count++;
    }

    /// <summary>
    /// Simple funnel: keeps the narrowest wedge from the apex through the portals seen so far; when
    /// one side crosses the other, that side's point becomes a corner and the new apex. Adds the
    /// corners between the first and last portal (those two are added by the caller).
    /// </summary>
    private void Funnel(int count, float height, NavPath path)
    {
        var apex = lefts[0];
        var left = lefts[0];
        var right = rights[0];
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        // Each new corner sends i back to the apex, so the loop may revisit portals; this bounds
        // the total, e.g. 56 passes for 10 portals.
        int guard = count * 4 + 16;
        for (int i = 1; i < count && guard-- > 0; i++)
        {
            var l = lefts[i];
            var r = rights[i];
            if (Area(apex, right, r) >= 0f)
            {
                // With apex (0,0), right (1,1) and left (-1,1), a new r of (0.5,1) narrows the
                // wedge. An r of (-2,1) lies beyond left, so left becomes a corner. While apex
                // equals right that side is still open and takes any point.
                if (apex == right || Area(apex, left, r) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    path.Add(new Vector3(left.X, height, left.Y), -1);
                    apex = right = left;
                    apexIndex = rightIndex = leftIndex;
                    // The loop's increment resumes at the portal after the new apex, because the
                    // portals since then were judged from the old one.
                    i = apexIndex;
                    continue;
                }
            }
            if (Area(apex, left, l) <= 0f)
            {
                if (apex == left || Area(apex, right, l) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    path.Add(new Vector3(right.X, height, right.Y), -1);
                    apex = left = right;
                    apexIndex = leftIndex = rightIndex;
                    i = apexIndex;
                }
            }
        }
    }

    /// <summary>Twice the signed area of (a, b, c): positive when c lies counter-clockwise of b seen from a.</summary>
    private static float Area(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Keeps corners slightly off the portal's ends. The quarter limit leaves a narrow portal at
    /// least half its width: one 1 wide loses 0.02 per side, one 0.04 wide loses 0.01.
    /// </summary>
    private static void Inset(Vector2 left, Vector2 right, out Vector2 insetLeft, out Vector2 insetRight)
    {
        var along = right - left;
        float length = along.Length();
        float inset = MathF.Min(PortalInset, length * 0.25f);
        var step = length > 1e-6f ? along / length * inset : Vector2.Zero;
        insetLeft = left + step;
        insetRight = right - step;
    }

    /// <summary>Where the line from <paramref name="from"/> towards <paramref name="goal"/> crosses the portal, clamped onto it.</summary>
    private static Vector2 PortalPoint(Vector2 from, Vector2 goal, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var direction = goal - from;
        float denominator = direction.X * ab.Y - direction.Y * ab.X;
        float s;
        if (MathF.Abs(denominator) > 1e-9f)
        {
            // Solves for the fraction s along a to b. From (0,0) towards (4,2), a portal (2,0) to
            // (2,3) gives 4 / 12, so the point is (2,1).
            var fa = a - from;
            s = (direction.Y * fa.X - direction.X * fa.Y) / denominator;
        }
        else
        {
            // Parallel to the portal there is no single crossing, so the point nearest to from is
            // used, or a itself when the portal has no length.
            float lengthSquared = ab.LengthSquared();
            s = lengthSquared > 1e-12f ? Vector2.Dot(from - a, ab) / lengthSquared : 0f;
        }
        return a + ab * Math.Clamp(s, 0f, 1f);
    }

    private void Push(int node, float key)
    {
        if (heapCount == heapNodes.Length)
        {
            Array.Resize(ref heapNodes, heapCount * 2);
            Array.Resize(ref heapKeys, heapCount * 2);
        }
        // Sifts up by moving larger parents down into the hole and writing the new entry once,
        // where its parent's key is no larger.
        int i = heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (heapKeys[parent] <= key) break;
            heapNodes[i] = heapNodes[parent];
            heapKeys[i] = heapKeys[parent];
            i = parent;
        }
        heapNodes[i] = node;
        heapKeys[i] = key;
    }

    private int Pop()
    {
        // Requires a non-empty heap. The last entry refills the root's hole, sinking past smaller
        // children: keys 2, 5, 3, 9 become 3, 5, 9.
        int top = heapNodes[0];
        int lastNode = heapNodes[--heapCount];
        float lastKey = heapKeys[heapCount];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapKeys[child + 1] < heapKeys[child]) child++;
            if (heapKeys[child] >= lastKey) break;
            heapNodes[i] = heapNodes[child];
            heapKeys[i] = heapKeys[child];
            i = child;
        }
        heapNodes[i] = lastNode;
        heapKeys[i] = lastKey;
        return top;
    }
}
