/*
 * Checks the geometry of the built-in shapes, how MeshBuilder splits sub-meshes and how Mesh
 * refuses bad indices. ShapeNames feeds the winding test one name at a time and Make turns it into
 * a mesh, so a new shape needs an entry in both.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ShapesTests
{
    public static TheoryData<string> ShapeNames => new() { "box", "plane", "sphere", "capsule", "cylinder", "cone" };

    /// <summary>
    /// The last arm takes any name not listed above it, so a name added without its own arm would
    /// test the cone again.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "box" => Shapes.Box(2, 1, 3),
        "plane" => Shapes.Plane(4, 2),
        "sphere" => Shapes.Sphere(1.5f),
        "capsule" => Shapes.Capsule(0.5f, 2f),
        "cylinder" => Shapes.Cylinder(0.5f, 1f),
        _ => Shapes.Cone(1f, 2f),
    };

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Every_triangle_winds_clockwise_from_outside_with_its_normal_pointing_out(string name)
    {
        var mesh = Make(name);
        var center = mesh.Bounds.Center;
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        Assert.True(mesh.TriangleCount > 0);
        for (int i = 0; i < idx.Length; i += 3)
        {
            var a = p[idx[i]];
            var cross = Vector3.Cross(p[idx[i + 1]] - a, p[idx[i + 2]] - a);
            // A triangle with next to no area has no usable direction, and normalizing a zero
            // cross product would give NaN.
            if (cross.LengthSquared() < 1e-12f) continue;
            var faceCenter = (a + p[idx[i + 1]] + p[idx[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(Vector3.Normalize(cross), n[idx[i]]) > 0.99f, $"{name}: triangle {i / 3} disagrees with its normal");
            // The centre of the bounds lies inside these convex solids, so an outward face points
            // away from it. The plane is left out because its centre lies in its own surface,
            // which makes the product zero.
            if (name != "plane") Assert.True(Vector3.Dot(cross, faceCenter - center) > 0f, $"{name}: triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void Sizes_come_out_as_asked()
    {
        Assert.Equal(new Vector3(2, 1, 3), Shapes.Box(2, 1, 3).Bounds.Size);
        var capsule = Shapes.Capsule(0.5f, 2f).Bounds;
        // The height of 2 includes the round ends, and the width is twice the radius, 2 x 0.5 = 1.
        Assert.Equal(2f, capsule.Size.Y, 3);
        Assert.Equal(1f, capsule.Size.X, 1);
    }

    [Fact]
    public void Sub_meshes_split_the_faces_added_between_ends()
    {
        var builder = new MeshBuilder();
        builder.AddQuad(new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0));
        builder.EndSubMesh();
        builder.AddTriangle(new(0, 0, 1), new(0, 1, 1), new(1, 1, 1));
        var mesh = builder.Build("two");
        // The quad becomes two triangles, indices 0 to 5. The lone triangle follows from index 6,
        // and Build closes its sub-mesh without another EndSubMesh.
        Assert.Equal([new SubMesh(0, 6), new SubMesh(6, 3)], mesh.SubMeshes);
    }

    [Fact]
    public void Bad_mesh_data_is_refused_with_the_mesh_named()
    {
        var e = Assert.Throws<ArgumentException>(() =>
            new Mesh("broken", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0, 5]));
        Assert.Contains("broken", e.Message);
    }
}
