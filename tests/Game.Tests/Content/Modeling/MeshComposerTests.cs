/*
 * Checks the meshes that MeshComposer builds from its primitive shapes. One theory places a single
 * shape away from the origin, turned on all three axes, and hands the built mesh to AssertOutward,
 * which compares triangle normals with the direction away from the shape's centre. The other test
 * fills slots out of order and reads back the sub-mesh ranges, the scaled bounds and the rejection
 * of slot 16.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Content.Modeling;

namespace Game.Tests.Content.Modeling;

public class MeshComposerTests
{
    public static TheoryData<string> Shapes => new() { "Box", "RoundedBox", "Sphere", "Cylinder", "Cone", "Frustum", "Capsule" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_of_a_placed_shape_faces_outward(string shape)
    {
        var centre = new Vector3(1f, 2f, -3f);
        var c = new MeshComposer();
        var turn = new Vector3(20f, 35f, -10f);
        switch (shape)
        {
            case "Box": c.Box(centre, new Vector3(1f, 2f, 0.5f), 0, turn); break;
            case "RoundedBox": c.RoundedBox(centre, new Vector3(1f, 2f, 0.5f), 0.15f, 0, turn); break;
            case "Sphere": c.Sphere(centre, new Vector3(1f, 0.5f, 0.7f), 0, turn); break;
            case "Cylinder": c.Cylinder(centre, 0.5f, 2f, 0, turn); break;
            case "Cone": c.Cone(centre, 0.5f, 1f, 0, turn); break;
            case "Frustum": c.Frustum(centre, 0.8f, 0.4f, 1f, 0, turn); break;
            default: c.Capsule(centre, 0.3f, 1.4f, 0, turn); break;
        }
        var mesh = c.Build(shape);
        Assert.True(mesh.TriangleCount >= 8);
        AssertOutward(mesh, centre);
    }

    [Fact]
    public void Shapes_land_in_the_sub_mesh_of_their_slot_in_slot_order()
    {
        var c = new MeshComposer();
        c.Box(Vector3.Zero, Vector3.One, 2);
        c.Box(Vector3.UnitX * 3f, Vector3.One, 0);
        // A box has 6 faces of 2 triangles, so 36 indices. Slot 0 comes first although it was
        // filled last, and unused slot 1 keeps an empty range so that sub-mesh numbers still match
        // slots. The box at x = 3 reaches 3.5, which scale 2 turns into 7.
        var mesh = c.Build("Slots", scale: 2f);
        Assert.Equal(3, mesh.SubMeshes.Count);
        Assert.Equal(new SubMesh(0, 36), mesh.SubMeshes[0]);
        Assert.Equal(0, mesh.SubMeshes[1].IndexCount);
        Assert.Equal(new SubMesh(36, 36), mesh.SubMeshes[2]);
        Assert.Equal(new Vector3(7f, 1f, 1f), mesh.Bounds.Max);
        Assert.Throws<ArgumentOutOfRangeException>(() => c.Box(Vector3.Zero, Vector3.One, 16));
    }

    private static void AssertOutward(Mesh mesh, Vector3 centre)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            var middle = (positions[indices[t]] + positions[indices[t + 1]] + positions[indices[t + 2]]) / 3f;
            // The test relies on a convex shape with the centre inside it, and reads the normal of
            // the first corner only.
            Assert.True(Vector3.Dot(normals[indices[t]], middle - centre) > 0f, $"{mesh.Name}: triangle {t / 3} faces inward");
        }
    }
}
