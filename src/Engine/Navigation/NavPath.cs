using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A path over the mesh: its corners from the start to the end, and for each corner whether the
/// way to the next one is an off-mesh link. Reused by its owner; filled by <see cref="NavMesh.CalculatePath"/>.
/// </summary>
public sealed class NavPath
{
    private readonly List<Vector3> corners = new();
    private readonly List<int> links = new();

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>Corners, the start first.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>The link crossed from corner <paramref name="corner"/> to the next, or -1 when that stretch is walked.</summary>
    public int LinkAt(int corner) => corner >= 0 && corner < links.Count ? links[corner] : -1;

    /// <summary>Length along the path from corner <paramref name="corner"/> to the end.</summary>
    public float LengthFrom(int corner)
    {
        float length = 0f;
        for (int i = Math.Max(corner, 0); i + 1 < corners.Count; i++) length += Vector3.Distance(corners[i], corners[i + 1]);
        return length;
    }

    internal void Clear()
    {
        corners.Clear();
        links.Clear();
        Status = NavPathStatus.Invalid;
    }

    internal void Add(Vector3 corner, int link)
    {
        // A funnel can repeat its apex; a repeated corner adds nothing to follow.
        if (corners.Count > 0 && Vector3.DistanceSquared(corners[^1], corner) < 1e-8f && links[^1] < 0)
        {
            links[^1] = link;
            return;
        }
        corners.Add(corner);
        links.Add(link);
    }
}
