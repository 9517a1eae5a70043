/*
 * Checks the renderer's picture and counters for lit, hidden, transparent, static, culled, sky and
 * debug-line drawing. Most tests fill a TestScene, run a frame, and then read pixels by window
 * fraction or draw counts from Renderer.LastFrame. The camera looks along +Z with +X to the right,
 * so objects are placed by depth in z and land where the sampled fractions expect them. The last
 * test builds its own world and renderer in order to hand over a debug overlay.
 */
using System.Numerics;
using Engine.Raylib.Tests.Support;
using Engine.Rendering;

namespace Engine.Raylib.Tests.Rendering;

[Collection(DesktopCollection.Name)]
public class RendererTests
{
    /// <summary>
    /// Asks for red well above the other two channels without naming a brightness, so shaded faces
    /// count too.
    /// </summary>
    private static bool IsRed((byte R, byte G, byte B) c) => c.R > 120 && c.G < 60 && c.B < 60;

    [DesktopFact]
    public void A_lit_box_shows_in_its_own_colour_brighter_on_the_sunny_side()
    {
        using var scene = new TestScene();
        scene.Scene.Settings.SunDirection = new Vector3(0, 0, 1); // shining the way the camera looks
        scene.Add(Shapes.Box(2, 2, 2), new Material("red", new Vector4(1, 0, 0, 1)), new Vector3(0, 0, 6));

        var pixels = scene.Frame();

        var center = pixels.At(0.5f, 0.5f);
        Assert.True(IsRed(center), $"the box's face should be red, was {center}");
        Assert.True(center.R > 200, $"a face toward the sun should be bright, was {center}");
        // The corner lies beside the box, where only the black background may show.
        Assert.Equal((0, 0, 0), pixels.At(0.05f, 0.05f));
    }

    [DesktopFact]
    public void A_box_to_the_right_of_the_camera_is_drawn_in_the_right_half_of_the_picture()
    {
        using var scene = new TestScene();
        scene.Add(Shapes.Box(1, 1, 1), new Material("red", new Vector4(1, 0, 0, 1)), new Vector3(2.5f, 0, 8));

        var pixels = scene.Frame();

        float x = pixels.MeanX(IsRed);
        Assert.True(x > pixels.Width * 0.6f, $"the box at +X should be right of centre, its mean x is {x} of {pixels.Width}");
    }

    [DesktopFact]
    public void A_model_behind_a_wall_shows_its_outline_colour_exactly_where_it_is_hidden()
    {
        using var scene = new TestScene();
        // Four wide and centred at x -2, the wall ends exactly at x 0 and so splits the picture
        // down the middle.
        var wall = scene.Add(Shapes.Box(4, 6, 0.2f), new Material("wall", new Vector4(0.8f, 0.8f, 0.8f, 1)), new Vector3(-2, 0, 5));
        var body = new Material("body", new Vector4(0.2f, 0.3f, 1f, 1));
        body.SetFloat("_UseAlwayShow", 1);
        body.SetColor("_AlwayShowColor", new Vector4(0, 1, 0, 1));
        // Half behind the wall (x < 0), half in the open (x > 0).
        scene.Add(Shapes.Box(2, 2, 1), body, new Vector3(0, 0, 8));

        var pixels = scene.Frame();

        // The samples lie just left and right of the wall's edge, both on the body. The third lies
        // higher up, on the wall but off the body.
        var hidden = pixels.At(0.47f, 0.5f);
        var open = pixels.At(0.53f, 0.5f);
        var wallOnly = pixels.At(0.3f, 0.2f);
        // The outline colour is compared exactly, so neither light nor the wall's grey may mix
        // into it.
        Assert.Equal((0, 255, 0), hidden);
        Assert.True(open.B > 150 && open.G < 150, $"the visible half should keep its own blue shading, was {open}");
        Assert.True(wallOnly.R > 120 && wallOnly.R >= wallOnly.G, $"away from the model the wall keeps its own grey, was {wallOnly}");
        Assert.True(wall.IsActiveAndEnabled);
    }

    [DesktopFact]
    public void A_semi_transparent_model_lets_what_is_behind_it_show_through()
    {
        using var scene = new TestScene();
        scene.Scene.Settings.SunDirection = new Vector3(0, 0, 1);
        scene.Add(Shapes.Box(10, 10, 0.2f), new Material("red wall", new Vector4(1, 0, 0, 1)), new Vector3(0, 0, 10));
        // The alpha of 1 given here is replaced by 0.3 through _BaseColor below.
        var ghost = new Material("ghost", new Vector4(1, 1, 1, 1));
        ghost.SetFloat("_Surface", 1);
        ghost.SetColor("_BaseColor", new Vector4(1, 1, 1, 0.3f));
        ghost.SetInt("_SrcBlend", 1);
        ghost.SetInt("_DstBlend", 10);
        ghost.SetInt("_ZWrite", 0);
        ghost.EnableKeyword("_ALPHAPREMULTIPLY_ON");
        ghost.RenderQueue = 3000;
        scene.Add(Shapes.Box(2, 2, 2), ghost, new Vector3(0, 0, 5));

        var pixels = scene.Frame();

        var through = pixels.At(0.5f, 0.5f);
        var wallOnly = pixels.At(0.1f, 0.5f);
        // The wall gives at most 0.7 × 255, about 179, through the ghost, so a red above 200 needs
        // the ghost's own light added on top.
        Assert.True(through.R > 200, $"the red wall should show through, was {through}");
        // The red wall has no green, so this channel measures the ghost alone: 0.3 × 255 is about
        // 77 in full light.
        Assert.InRange(through.G, 40, 110); // about 0.3 of the ghost's light
        Assert.True(wallOnly.G < 10, $"beside the ghost the wall is pure red, was {wallOnly}");
    }

    [DesktopFact]
    public void Static_map_geometry_of_one_material_costs_one_draw_call()
    {
        using var scene = new TestScene();
        var brick = new Material("brick", new Vector4(0.9f, 0.5f, 0.2f, 1));
        // Lays out a 10 by 10 grid: the remainder picks the column and the integer division the
        // row.
        for (int i = 0; i < 100; i++)
            scene.Add(Shapes.Box(0.5f, 0.5f, 0.5f), brick, new Vector3(i % 10 - 5, i / 10 - 5, 20)).IsStatic = true;
        var prop = scene.Add(Shapes.Box(1, 1, 1), new Material("prop"), new Vector3(0, 0, 10));

        var pixels = scene.Frame();

        // One call for the hundred merged boxes and one for the movable prop.
        Assert.Equal(2, scene.Renderer.LastFrame.DrawCalls);
        Assert.Equal(1, scene.Renderer.LastFrame.StaticBatches);
        Assert.True(pixels.At(0.5f, 0.5f).R > 150);
        // Without the prop only the batch is left, so the count falls to 1.
        prop.GameObject.SetActive(false);
        scene.Frame();
        Assert.Equal(1, scene.Renderer.LastFrame.DrawCalls);
    }

    [DesktopFact]
    public void A_model_outside_the_view_is_not_drawn()
    {
        using var scene = new TestScene();
        // One box is behind the camera and the other far outside the left edge, so culling has to
        // handle both.
        scene.Add(Shapes.Box(1, 1, 1), new Material("behind"), new Vector3(0, 0, -5));
        scene.Add(Shapes.Box(1, 1, 1), new Material("far left"), new Vector3(-50, 0, 5));
        scene.Frame();
        Assert.Equal(0, scene.Renderer.LastFrame.DrawCalls);
    }

    [DesktopFact]
    public void The_sky_fills_the_background_with_its_gradient()
    {
        using var scene = new TestScene();
        scene.Scene.Settings.Sky = new SkyMaterial { TopColor = new Vector4(0, 0, 1, 1), HorizonColor = new Vector4(1, 1, 1, 1), BottomColor = new Vector4(1, 0, 0, 1), Exponent = 1f };
        // A level camera puts the horizon at half height, where the middle sample is taken.
        scene.Camera.Transform.EulerAngles = Vector3.Zero;

        var pixels = scene.Frame();

        var top = pixels.At(0.5f, 0.02f);
        var middle = pixels.At(0.5f, 0.5f);
        var bottom = pixels.At(0.5f, 0.98f);
        // The margins of 60 allow for the gradient, since the samples near the edges need not
        // reach the pure end colours.
        Assert.True(top.B > top.R + 60, $"above the horizon the sky turns blue, was {top}");
        Assert.True(middle.R > 240 && middle.G > 240 && middle.B > 240, $"at the horizon it is white, was {middle}");
        Assert.True(bottom.R > bottom.B + 60, $"below the horizon it turns red, was {bottom}");
    }

    [DesktopFact]
    public void Debug_lines_show_only_while_visible_and_last_one_frame()
    {
        using var scene = new TestScene();
        var lines = scene.Renderer.DebugLines;
        bool GreenRowNearMiddle(ScreenPixels p)
        {
            // Searches seven rows around the middle, as rounding may put the thin line a little
            // above or below it.
            for (int y = p.Height / 2 - 3; y <= p.Height / 2 + 3; y++)
                if (p.At(p.Width / 2, y) == (0, 255, 0)) return true;
            return false;
        }

        lines.Line(new Vector3(-3, 0, 6), new Vector3(3, 0, 6), new Vector4(0, 1, 0, 1));
        Assert.False(GreenRowNearMiddle(scene.Frame()));
        // Lines are dropped at the end of a frame even while hidden; otherwise they would pile up
        // and all appear once Visible is set.
        Assert.Equal(0, lines.Count);

        lines.Visible = true;
        lines.Line(new Vector3(-3, 0, 6), new Vector3(3, 0, 6), new Vector4(0, 1, 0, 1));
        Assert.True(GreenRowNearMiddle(scene.Frame()));
        // No line was added for this frame, so the previous one must be gone.
        Assert.False(GreenRowNearMiddle(scene.Frame()));
    }

    [DesktopFact]
    public void Meshes_without_triangles_and_renderers_without_materials_are_skipped_quietly()
    {
        using var scene = new TestScene();
        // A single vertex, no indices and an empty submesh: there is nothing to draw.
        var empty = new Mesh("empty", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [], [new SubMesh(0, 0)]);
        scene.Add(empty, new Material("m"), new Vector3(0, 0, 5));
        scene.Add(Shapes.Box(1, 1, 1), new Material("m"), new Vector3(0, 0, 5)).SetMaterials([]);
        var partly = Shapes.Box(1, 1, 1);
        // The first submesh is empty and the second holds all 36 indices (12 triangles). With one
        // material for two submeshes, the red centre pixel shows that the second is still drawn
        // with it.
        partly.SetData(partly.Positions.ToArray(), partly.Normals.ToArray(), partly.Uvs.ToArray(), partly.Indices.ToArray(), [new SubMesh(0, 0), new SubMesh(0, 36)]);
        scene.Add(partly, new Material("m", new Vector4(1, 0, 0, 1)), new Vector3(0, 0, 5));

        var pixels = scene.Frame();

        // Only the partly empty box counts; the mesh without triangles and the renderer without
        // materials add no call.
        Assert.Equal(1, scene.Renderer.LastFrame.DrawCalls);
        Assert.True(IsRed(pixels.At(0.5f, 0.5f)));
    }

    [DesktopFact]
    public void The_debug_overlay_draws_the_colliders_into_the_debug_lines_while_shown()
    {
        // The world comes first, because the game objects below are created without naming one.
        var world = new Engine.Core.World(seed: 1);
        new Engine.Core.GameObject("camera").AddComponent<Camera>();
        var wall = new Engine.Core.GameObject("wall");
        wall.Transform.Position = new Vector3(0, 0, 6);
        wall.Transform.LocalScale = new Vector3(3, 3, 3);
        wall.AddComponent<Engine.Physics.BoxCollider>();
        // With no sky and a black background, only the debug lines can light a pixel.
        RenderScene.For(world).Settings.Sky = null;
        RenderScene.For(world).Settings.BackgroundColor = new Vector4(0, 0, 0, 1);
        var overlay = new Engine.Debugging.DebugOverlay();
        var lines = new Engine.Raylib.Rendering.RaylibDebugLines();
        using var renderer = new Engine.Raylib.Rendering.RaylibRenderer(world, lines, overlay);
        world.Renderer = renderer;
        static bool Lit((byte R, byte G, byte B) c) => c.R + c.G + c.B > 120;

        // The wall has a collider but no mesh, so nothing shows while the overlay is off.
        Assert.Equal(-1f, ScreenPixels.AfterFrame(world).MeanX(Lit));
        // Both switches are needed: the overlay writes the collider's lines, and Visible lets them
        // be drawn.
        overlay.Toggle();
        lines.Visible = true;
        Assert.InRange(ScreenPixels.AfterFrame(world).MeanX(Lit), WindowFixture.Width * 0.3f, WindowFixture.Width * 0.7f);
        // Detaches the renderer before the using declaration disposes it, so the world does not
        // keep a disposed one.
        world.Renderer = null;
    }
}
