/*
 * Checks which mesh renderers a world's RenderScene lists for drawing, and when its StaticVersion
 * moves. Enabling, disabling or changing the active state shows in the list at once, with no frame
 * run in between, while the destroyed parent is checked after one frame. StaticVersion is compared
 * only for being equal or different, so a test reads it afresh before each change it watches.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public class RenderSceneTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with its own world and
    /// an empty scene, which the exact count after the destroy relies on.
    /// </summary>
    private readonly World world = new(seed: 1);

    private MeshRenderer MakeRenderer(string name, Transform? parent = null)
    {
        var renderer = new GameObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = Shapes.Box(1, 1, 1);
        renderer.Material = new Material("m");
        return renderer;
    }

    private static bool Contains(RenderRegistry<MeshRenderer> list, MeshRenderer r)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == r) return true;
        return false;
    }

    [Fact]
    public void A_renderer_is_drawn_only_while_enabled_and_active_in_the_hierarchy()
    {
        var scene = RenderScene.For(world);
        var parent = new GameObject("parent");
        var renderer = MakeRenderer("box", parent.Transform);
        var other = MakeRenderer("other");
        Assert.True(Contains(scene.Renderers, renderer));

        renderer.Enabled = false;
        Assert.False(Contains(scene.Renderers, renderer));
        renderer.Enabled = true;
        parent.SetActive(false);
        Assert.False(Contains(scene.Renderers, renderer));
        Assert.True(Contains(scene.Renderers, other));
        parent.SetActive(true);
        Assert.True(Contains(scene.Renderers, renderer));

        // Destroying the parent takes its child box along, so "other" alone is left, at index 0.
        parent.Destroy();
        HeadlessDriver.Frames(world, 1);
        Assert.Equal(1, scene.Renderers.Count);
        Assert.Equal(other, scene.Renderers[0]);
    }

    [Fact]
    public void Each_world_has_its_own_scene()
    {
        var a = RenderScene.For(world);
        var other = new World(seed: 2);
        Assert.NotSame(a, RenderScene.For(other));
        // Asking again after a second world has its scene must still give the first one back.
        Assert.Same(a, RenderScene.For(world));
    }

    [Fact]
    public void Static_renderers_joining_leaving_or_changing_bump_the_static_version()
    {
        var scene = RenderScene.For(world);
        var renderer = MakeRenderer("wall");
        int before = scene.StaticVersion;
        renderer.IsStatic = true;
        Assert.NotEqual(before, scene.StaticVersion);
        before = scene.StaticVersion;
        renderer.Material = new Material("other");
        Assert.NotEqual(before, scene.StaticVersion);
        before = scene.StaticVersion;
        renderer.Enabled = false;
        Assert.NotEqual(before, scene.StaticVersion);

        // The baseline is read after this renderer is made, so the check covers the material
        // change alone: a renderer not marked static leaves the version as it was.
        var moving = MakeRenderer("prop");
        before = scene.StaticVersion;
        moving.Material = new Material("x");
        Assert.Equal(before, scene.StaticVersion);
    }

    [Fact]
    public void The_last_material_serves_further_sub_meshes()
    {
        var renderer = MakeRenderer("r");
        var a = new Material("a");
        var b = new Material("b");
        renderer.SetMaterials([a, b]);
        Assert.Same(a, renderer.MaterialFor(0));
        // Index 5 is past the two materials, so the last one, b, serves. With an empty list there
        // is no last one and the result is null.
        Assert.Same(b, renderer.MaterialFor(5));
        renderer.SetMaterials([]);
        Assert.Null(renderer.MaterialFor(0));
    }
}
