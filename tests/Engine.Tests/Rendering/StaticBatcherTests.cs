/*
 * Checks how static walls are merged into batches: `Wall` puts box renderers into the world, and
 * the tests pass `scene.Renderers` to `StaticBatcher.Build` and inspect the returned batches and
 * the renderers' `IsBatched` flags. xUnit makes a new instance for each test, so world and scene
 * are not shared between tests. The walls turn up in the scene's renderer list without being added
 * by hand, which is why `Wall` returns the renderer just for later checks.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class StaticBatcherTests
{
    private readonly World world = new(seed: 1);
    private readonly RenderScene scene;

    public StaticBatcherTests() => scene = RenderScene.For(world);

    private MeshRenderer Wall(Material material, Vector3 position, bool isStatic = true, Vector3? scale = null)
    {
        var renderer = new GameObject("wall").AddComponent<MeshRenderer>();
        renderer.Mesh = Shapes.Box(1, 1, 1);
        renderer.Material = material;
        renderer.IsStatic = isStatic;
        renderer.Transform.Position = position;
        renderer.Transform.LocalScale = scale ?? Vector3.One;
        return renderer;
    }

    [Fact]
    public void Static_geometry_is_merged_by_material_in_world_space()
    {
        var brick = new Material("brick");
        var wood = new Material("wood");
        var a = Wall(brick, new Vector3(10, 0, 0));
        var b = Wall(brick, new Vector3(-10, 0, 0));
        var c = Wall(wood, Vector3.Zero);
        var moving = Wall(wood, Vector3.Zero, isStatic: false);

        var batches = StaticBatcher.Build(scene.Renderers);

        Assert.Equal(2, batches.Count);
        var bricks = batches.Single(x => x.Material == brick);
        // Two boxes of 36 vertices: six faces, two triangles a face, three vertices a triangle.
        Assert.Equal(72, bricks.Mesh.VertexCount);
        // Walls one unit wide at x = -10 and x = 10 reach half a unit further, so these bounds
        // show that the positions went into the vertices.
        Assert.Equal(new Vector3(-10.5f, -0.5f, -0.5f), bricks.Mesh.Bounds.Min);
        Assert.Equal(new Vector3(10.5f, 0.5f, 0.5f), bricks.Mesh.Bounds.Max);
        Assert.True(a.IsBatched && b.IsBatched && c.IsBatched);
        Assert.False(moving.IsBatched);
    }

    [Fact]
    public void See_through_and_transparent_materials_are_left_to_draw_alone()
    {
        var glass = new Material("glass");
        glass.SetFloat("_Surface", 1);
        var marked = new Material("marked");
        marked.SetFloat("_UseAlwayShow", 1);
        var a = Wall(glass, Vector3.Zero);
        var b = Wall(marked, Vector3.One);

        Assert.Empty(StaticBatcher.Build(scene.Renderers));
        Assert.False(a.IsBatched || b.IsBatched);
    }

    [Fact]
    public void A_merged_mesh_never_holds_more_vertices_than_a_draw_can_index()
    {
        var brick = new Material("brick");
        for (int i = 0; i < 3000; i++) Wall(brick, new Vector3(i, 0, 0)); // 36 vertices each once merged

        var batches = StaticBatcher.Build(scene.Renderers);

        // 3000 walls of 36 vertices make 108,000, too many for one mesh; the sum below shows that
        // the split loses no wall.
        Assert.Equal(2, batches.Count);
        Assert.All(batches, x => Assert.True(x.Mesh.VertexCount <= StaticBatcher.MaxVertices));
        Assert.Equal(108_000, batches.Sum(x => x.Mesh.VertexCount));
    }

    [Fact]
    public void A_mirrored_wall_keeps_its_faces_turned_outward()
    {
        // A negative scale on one axis reverses the winding of the triangles, so the merge must
        // turn the index order back.
        Wall(new Material("m"), Vector3.Zero, scale: new Vector3(-2, 1, 1));
        var mesh = StaticBatcher.Build(scene.Renderers).Single().Mesh;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var cross = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
            // The box is centred on the origin, so a triangle's centre also gives its outward
            // direction.
            var center = (p[idx[i]] + p[idx[i + 1]] + p[idx[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(cross, center) > 0f);
            Assert.True(Vector3.Dot(cross, mesh.Normals[idx[i]]) > 0f);
        }
    }
}
