using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content.Maps;

/// <summary>
/// Builds a safe zone: its trigger volume, a see-through green floor marker, and the warning-zone
/// marker that rings it (an orange frame on the floor). Both markers are built inactive; the match
/// shows them while the player is a prop.
/// </summary>
internal static class SafeZoneRecipes
{
    private const float VolumeHeight = 8f;
    private const float Ring = 1.2f;

    public static (MapSafeZone Zone, GameObject Warning) Build(Transform root, MapSafeZoneData data, Material marker, Material warning)
    {
        var size = data.Size;
        var zone = root.GameObject.AddComponent<MapSafeZone>();
        zone.Volume = MapPieces.Collider(root.GameObject, new Vector3(0f, VolumeHeight * 0.5f, 0f), new Vector3(size.X, VolumeHeight, size.Y), trigger: true);

        var floor = new GameObject("Marker", root).AddComponent<MeshRenderer>();
        floor.Mesh = Shapes.Plane(size.X, size.Y);
        floor.Material = marker;
        floor.Transform.LocalPosition = new Vector3(0f, 0.14f, 0f);
        floor.GameObject.SetActive(false);
        zone.Marker = floor.GameObject;
        if (data.Arrow) zone.ArrowPoint = MapPieces.Node(root, "Arrow", new Vector3(0f, 6f, 0f));

        var ring = new GameObject("Warning Zone", root).AddComponent<MeshRenderer>();
        ring.Mesh = Frame(size);
        ring.Material = warning;
        ring.Transform.LocalPosition = new Vector3(0f, 0.16f, 0f);
        ring.GameObject.SetActive(false);
        return (zone, ring.GameObject);
    }

    /// <summary>A flat frame just outside a rectangle of <paramref name="size"/>, as dashes a stride apart.</summary>
    private static Mesh Frame(Vector2 size)
    {
        var builder = new MeshBuilder();
        float hx = size.X * 0.5f, hz = size.Y * 0.5f;
        Dashes(builder, -hx - Ring, hx + Ring, hz, hz + Ring, alongX: true);
        Dashes(builder, -hx - Ring, hx + Ring, -hz - Ring, -hz, alongX: true);
        Dashes(builder, -hz, hz, hx, hx + Ring, alongX: false);
        Dashes(builder, -hz, hz, -hx - Ring, -hx, alongX: false);
        return builder.Build("Warning Frame");
    }

    private static void Dashes(MeshBuilder builder, float from, float to, float acrossFrom, float acrossTo, bool alongX)
    {
        const float Dash = 1.6f, Stride = 2.4f;
        for (float a = from; a < to - 0.1f; a += Stride)
        {
            float b = MathF.Min(a + Dash, to);
            Vector3 P(float along, float across) => alongX ? new Vector3(along, 0f, across) : new Vector3(across, 0f, along);
            builder.AddQuadFacing(P(a, acrossFrom), P(b, acrossFrom), P(b, acrossTo), P(a, acrossTo), Vector3.UnitY);
        }
    }
}
