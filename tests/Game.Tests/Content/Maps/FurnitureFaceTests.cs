/*
 * Builds each furniture recipe alone at the origin and looks for faces that would flicker, in two
 * ways. The first test compares the bounding boxes of the unrotated direct children and rejects
 * shared planes whatever the colours. The second hands the whole piece to `FaceFights`, which
 * works on triangles, so it also covers rotated and nested parts, but reports only differing
 * colours.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Maps;

namespace Game.Tests.Content.Maps;

/// <summary>No two parts of a piece of furniture show a face in the same plane, or parts of different colours close to it, where the two would flicker against each other.</summary>
public class FurnitureFaceTests
{
    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        foreach (string kind in FurnitureRecipes.Names) data.Add(kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void No_two_parts_share_a_face_plane_where_they_overlap(string kind)
    {
        // The world is not used by name, but it is made before the first `GameObject`, whose
        // constructor is given no world.
        _ = new World(seed: 1);
        var root = new GameObject(kind).Transform;
        FurnitureRecipes.Build(new MapPieces(), root, new MapFurnitureData { Kind = kind, At = Vector2.Zero, Color = "red", Accent = "blue" });
        var boxes = new List<(string Name, Vector3 Min, Vector3 Max)>();
        for (int i = 0; i < root.ChildCount; i++)
        {
            var part = root.GetChild(i);
            // A rotated part is skipped because its scaled mesh bounds would not be its true
            // extents along the axes.
            if (part.LocalRotation != Quaternion.Identity || part.GameObject.GetComponent<MeshRenderer>()?.Mesh is not { } mesh) continue;
            var half = mesh.Bounds.Size * part.LocalScale * 0.5f;
            var centre = part.LocalPosition + mesh.Bounds.Center * part.LocalScale;
            boxes.Add(($"{part.Name} {i}", centre - half, centre + half));
        }
        var fights = new List<string>();
        for (int a = 0; a < boxes.Count; a++)
        {
            for (int b = 0; b < a; b++)
            {
                for (int axis = 0; axis < 3; axis++)
                {
                    // Only low against low and high against high are compared, as those faces look
                    // the same way. A leg's top touching the underside of a board is a high
                    // against a low, and passes.
                    foreach (bool high in new[] { false, true })
                    {
                        float pa = Get(high ? boxes[a].Max : boxes[a].Min, axis), pb = Get(high ? boxes[b].Max : boxes[b].Min, axis);
                        if (MathF.Abs(pa - pb) > 1e-4f) continue;
                        int u = (axis + 1) % 3, v = (axis + 2) % 3;
                        // Length shared along one axis, negative when the boxes are apart: spans 0
                        // to 2 and 1.5 to 4 share 2 - 1.5 = 0.5. Both other axes must share more
                        // than 0.001, so parts that only meet at an edge pass.
                        float overlapU = MathF.Min(Get(boxes[a].Max, u), Get(boxes[b].Max, u)) - MathF.Max(Get(boxes[a].Min, u), Get(boxes[b].Min, u));
                        float overlapV = MathF.Min(Get(boxes[a].Max, v), Get(boxes[b].Max, v)) - MathF.Max(Get(boxes[a].Min, v), Get(boxes[b].Min, v));
                        if (overlapU > 1e-3f && overlapV > 1e-3f) fights.Add($"{boxes[a].Name} and {boxes[b].Name} on axis {axis}");
                    }
                }
            }
        }
        Assert.True(fights.Count == 0, $"{kind}: " + string.Join("; ", fights));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Parts_of_different_colours_stand_well_apart_where_they_face_the_same_way(string kind)
    {
        _ = new World(seed: 1);
        var root = new GameObject(kind).Transform;
        FurnitureRecipes.Build(new MapPieces(), root, new MapFurnitureData { Kind = kind, At = Vector2.Zero, Color = "red", Accent = "blue" });
        var fights = FaceFights.In(root);
        Assert.True(fights.Count == 0, $"{kind}:\n" + string.Join("\n", fights));
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
