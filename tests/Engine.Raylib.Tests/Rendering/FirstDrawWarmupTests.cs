/*
 * Checks that the renderer's warm-up draws ahead the shader variants and blend states that
 * surfaces can need, and that it does so unseen under a covered view. The windowless tests compare
 * the table in FirstDrawWarmup.Steps with what LitShader and Material choose. The desktop tests
 * drive a TestScene, where ViewCovered, WarmupBudget and the number of frames run decide how far
 * the warm-up gets. Order matters there: the warm-up falls due under a cover only after a view was
 * drawn, or once static geometry was sent.
 */
using System.Numerics;
using Engine.Imaging;
using Engine.Raylib.Rendering;
using Engine.Raylib.Tests.Support;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI.Graphics;
using Engine.UI.Layout;

namespace Engine.Raylib.Tests.Rendering;

[Collection(DesktopCollection.Name)]
public class FirstDrawWarmupTests
{
    /// <summary>
    /// Surface steps are expected once for each of these, as the same variant and state must be
    /// ready in the window and in the scaled picture.
    /// </summary>
    private static readonly WarmTarget[] Targets = [WarmTarget.Window, WarmTarget.Picture];

    /// <summary>A surface of each kind the lit passes tell apart: one colour, a one-pixel swatch, a picture.</summary>
    private static Material Surface(string kind)
    {
        var material = new Material(kind, new Vector4(0.4f, 0.5f, 0.6f, 1f));
        if (kind == "plain") return material;
        // Only the size tells the two textured kinds apart: 1 by 1 for a swatch, 2 by 2 for a
        // picture.
        var image = new PixelImage(kind == "swatch" ? 1 : 2, kind == "swatch" ? 1 : 2, kind);
        image.SetPixel(0, 0, new Vector4(1f, 0f, 0f, 1f));
        material.MainTexture = image;
        return material;
    }

    /// <summary>The looks a surface can take: as made, through walls, and blended as a semi-transparent body, a floor marker and a fading surface are.</summary>
    private static Material Look(Material material, string look)
    {
        // A look without a case, such as "as made", leaves the material unchanged.
        switch (look)
        {
            case "see-through walls":
                material.SetFloat(ShaderProperties.UseAlwaysShow, 1f);
                break;
            case "semi-transparent":
                material.SetFloat(ShaderProperties.Surface, 1f);
                material.SetInt(ShaderProperties.SrcBlend, (int)BlendFactor.One);
                material.SetInt(ShaderProperties.DstBlend, (int)BlendFactor.OneMinusSrcAlpha);
                material.SetInt(ShaderProperties.ZWrite, 0);
                material.EnableKeyword(ShaderProperties.AlphaPremultiplyKeyword);
                break;
            case "marker":
                // Sets no blend factors and no keyword, so the material's own defaults apply,
                // unlike the semi-transparent look.
                material.SetFloat(ShaderProperties.Surface, 1f);
                material.SetInt(ShaderProperties.ZWrite, 0);
                break;
            case "fading":
                // Only the rendering mode is set; blend and depth write are whatever the material
                // derives from it.
                material.SetFloat(ShaderProperties.RenderingMode, 2f);
                break;
        }
        return material;
    }

    /// <summary>
    /// Three kinds times five looks give 15 cases, and the theory runs each with four faceted and
    /// fog pairs, 60 combinations in all.
    /// </summary>
    public static TheoryData<string, string> Surfaces_and_looks()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in new[] { "plain", "swatch", "picture" })
        {
            foreach (var look in new[] { "as made", "see-through walls", "semi-transparent", "marker", "fading" }) data.Add(kind, look);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Surfaces_and_looks))]
    public void Every_form_and_state_a_part_drawn_alone_can_take_is_drawn_ahead_into_the_window_and_the_scaled_picture(string kind, string look)
    {
        foreach (bool faceted in new[] { false, true })
        {
            foreach (bool fog in new[] { false, true })
            {
                var material = Look(Surface(kind), look);
                // Asks the same chooser for the variant instead of naming one here, so a new
                // variant missing from the table fails the test.
                var variant = LitShader.ChooseVariant(material, faceted, fog, out _);
                Assert.Contains(variant, LitShader.Variants);
                Assert.True(FirstDrawWarmup.Covers(material, faceted, fog), $"{kind} {look} (faceted {faceted}, fog {fog}) is drawn in a state the warm-up leaves out");
                // Null stands for an opaque surface. A blended one is identified by its two blend
                // factors and its depth write.
                BlendedLook? blended = material.IsTransparent ? new BlendedLook(material.Blend.Source, material.Blend.Destination, material.DepthWrite) : null;
                foreach (var target in Targets)
                {
                    // The see-through flag is expected only on opaque surfaces; a blended one is
                    // looked up with false even if the material asks to show through walls. The
                    // lookup compares by value, so all five fields have to match a step.
                    Assert.Contains(new WarmStep(target, WarmKind.Surface, variant, material.SeeThroughWalls && blended is null, blended), FirstDrawWarmup.Steps);
                }
            }
        }
    }

    [Fact]
    public void Every_form_a_merged_model_is_drawn_in_is_drawn_ahead_with_and_without_its_silhouette_into_both_targets()
    {
        foreach (bool faceted in new[] { false, true })
        {
            foreach (bool fog in new[] { false, true })
            {
                // Merged models are looked up as opaque only (null blend), with and without the
                // silhouette: four faceted and fog pairs, two targets and two flags make 16
                // lookups.
                var variant = LitShader.MergedVariant(faceted, fog);
                Assert.Contains(variant, LitShader.Variants);
                foreach (var target in Targets)
                {
                    foreach (bool seeThrough in new[] { false, true })
                        Assert.Contains(new WarmStep(target, WarmKind.Surface, variant, seeThrough, null), FirstDrawWarmup.Steps);
                }
            }
        }
    }

    [Fact]
    public void The_particles_labels_sky_and_the_scaled_pictures_stretch_are_drawn_ahead_where_a_match_first_draws_them()
    {
        foreach (var target in Targets)
        {
            Assert.Contains(FirstDrawWarmup.Steps, s => s.Target == target && s.Kind == WarmKind.Particles);
            Assert.Contains(FirstDrawWarmup.Steps, s => s.Target == target && s.Kind == WarmKind.Labels);
        }
        // The sky is required in the scaled picture and the stretch in the window, which is where
        // the scaled picture ends up.
        Assert.Contains(FirstDrawWarmup.Steps, s => s.Target == WarmTarget.Picture && s.Kind == WarmKind.Sky);
        Assert.Contains(FirstDrawWarmup.Steps, s => s.Target == WarmTarget.Window && s.Kind == WarmKind.Stretch);
        // A repeated step would spend warm-up time on a draw that is already done.
        Assert.Equal(FirstDrawWarmup.Steps.Length, FirstDrawWarmup.Steps.Distinct().Count());
    }

    [Fact]
    public void A_blended_look_the_warm_up_does_not_draw_is_not_counted_as_covered()
    {
        // One plus One is a blend the table lacks. Covers has to say so, or its use in the theory
        // above would prove nothing.
        var additive = Surface("plain");
        additive.SetFloat(ShaderProperties.Surface, 1f);
        additive.SetInt(ShaderProperties.SrcBlend, (int)BlendFactor.One);
        additive.SetInt(ShaderProperties.DstBlend, (int)BlendFactor.One);

        Assert.False(FirstDrawWarmup.Covers(additive, faceted: false, fog: false));
    }

    /// <summary>A frame of the view, then frames of a covered view until the warm-up is done (a step a frame at least); each covered one must show nothing but the background.</summary>
    private static int WarmUnderCover(TestScene scene)
    {
        // A view must be drawn before the cover goes up; otherwise it counts as the start-up
        // cover, under which these scenes have no warm-up waiting.
        scene.Frame();
        scene.Scene.ViewCovered = true;
        // A large budget lets several steps share a frame.
        scene.Renderer.WarmupBudget = new FrameBudget(1000);
        int frames = 0;
        // The bound ends the loop even if the warm-up never finishes, leaving the caller to assert
        // IsWarmedUp. With at least one step a frame, the step count plus two frames is enough.
        while (!scene.Renderer.IsWarmedUp && frames < FirstDrawWarmup.Steps.Length + 2)
        {
            var pixels = scene.Frame();
            frames++;
            // The scene's background is black, so any other colour is a leaked warm-up draw.
            // Bounds gives a negative Right when no pixel matches.
            var lit = pixels.Bounds(c => c != (0, 0, 0));
            Assert.True(lit.Right < 0, $"frame {frames} under cover showed something at {lit}");
        }
        scene.Scene.ViewCovered = false;
        return frames;
    }

    /// <summary>
    /// Puts an opaque, a blended and a see-through surface in view. The green box stands straight
    /// behind the red one (z 10 against 7), so its silhouette is drawn too.
    /// </summary>
    private static void Stage(TestScene scene)
    {
        scene.Add(Shapes.Box(2, 2, 2), new Material("red", new Vector4(1, 0, 0, 1)), new Vector3(-1.5f, 0, 7));
        scene.Add(Shapes.Box(2, 2, 2), Look(new Material("blue", new Vector4(0, 0, 1, 0.5f)), "marker"), new Vector3(1.5f, 0, 7));
        scene.Add(Shapes.Box(1, 1, 1), Look(new Material("green", new Vector4(0, 1, 0, 1)), "see-through walls"), new Vector3(-1.5f, 0, 10));
    }

    [DesktopFact]
    public void The_warm_up_shows_nothing_under_the_covered_view_and_leaves_the_next_frame_as_it_would_have_been()
    {
        // The reference picture comes from a scene that never warms up, and which is disposed
        // before the second one opens.
        ScreenPixels plain;
        using (var scene = new TestScene())
        {
            Stage(scene);
            plain = scene.Frame();
        }

        using var warmed = new TestScene();
        Stage(warmed);
        int frames = WarmUnderCover(warmed);
        Assert.True(warmed.Renderer.IsWarmedUp, $"the warm-up should be done after a step a frame at least, {frames} frames were not enough");
        var after = warmed.Frame();

        Assert.Equal(plain.Width, after.Width);
        int differ = 0;
        for (int y = 0; y < plain.Height; y++)
        {
            for (int x = 0; x < plain.Width; x++)
            {
                // Exact equality without tolerance: a blend mode, depth write or other state left
                // behind by the warm-up would show up as differing pixels.
                if (plain.At(x, y) != after.At(x, y)) differ++;
            }
        }
        Assert.Equal(0, differ);
    }

    [DesktopFact]
    public void The_start_up_cover_is_left_alone_and_a_later_one_makes_its_first_draws_a_step_a_frame_without_holding_back_its_meshes()
    {
        using var scene = new TestScene();
        scene.Add(Shapes.Box(2, 2, 2), new Material("red", new Vector4(1, 0, 0, 1)), new Vector3(0, 0, 7));
        scene.Scene.ViewCovered = true;
        // A budget spent at once: one step a frame.
        scene.Renderer.WarmupBudget = new FrameBudget(1e-9);
        // No view has been drawn yet and the box is not static, so this counts as the start-up
        // cover and no warm-up is pending.
        scene.Frame();
        scene.Frame();
        Assert.True(scene.Renderer.IsWarmedUp, "nothing waits for a warm-up under the start-up cover");

        scene.Scene.ViewCovered = false;
        // Drawing the view once makes the next cover a later one, which does start the warm-up.
        scene.Frame();
        scene.Scene.ViewCovered = true;
        scene.Frame();
        scene.Frame();
        // Two covered frames at one step each cannot get through the whole table.
        Assert.False(scene.Renderer.IsWarmedUp);
        Assert.True(scene.Renderer.IsPrepared, "the meshes are sent; the warm-up is reported apart");

        // One frame per step is the most that may be needed, so the loop is bounded by the table's
        // length.
        for (int i = 0; i < FirstDrawWarmup.Steps.Length && !scene.Renderer.IsWarmedUp; i++) scene.Frame();
        Assert.True(scene.Renderer.IsWarmedUp);
    }

    [DesktopFact]
    public void A_cover_that_has_sent_a_maps_merged_geometry_makes_its_first_draws_though_no_view_was_drawn_before()
    {
        using var scene = new TestScene();
        // IsStatic sends the box into the map's merged geometry. That alone makes the warm-up due
        // here, whereas the movable box of the previous test did not.
        scene.Add(Shapes.Box(2, 2, 2), new Material("red", new Vector4(1, 0, 0, 1)), new Vector3(0, 0, 7)).IsStatic = true;
        scene.Scene.ViewCovered = true;
        scene.Renderer.WarmupBudget = new FrameBudget(1e-9);
        scene.Frame();
        scene.Frame();
        scene.Frame();
        // Being prepared concerns the meshes only, so it can be true while the warm-up is still
        // under way.
        Assert.True(scene.Renderer.IsPrepared);
        Assert.False(scene.Renderer.IsWarmedUp, "a match asked for before the home screen showed still waits for the warm-up");

        for (int i = 0; i < FirstDrawWarmup.Steps.Length && !scene.Renderer.IsWarmedUp; i++) scene.Frame();
        Assert.True(scene.Renderer.IsWarmedUp);
    }

    [DesktopFact]
    public void The_picture_of_a_screen_not_shown_is_sent_to_the_graphics_card_under_a_cover_that_follows_a_drawn_view()
    {
        using var scene = new TestScene();
        var canvas = Canvas.Create("Layer", sortOrder: 0);
        var node = RectNode.Create("Icon", canvas.Node);
        var icons = new PixelImage(4, 4, "icons");
        icons.SetPixel(1, 2, new Vector4(1f, 0.5f, 0f, 1f));
        node.GameObject.AddComponent<Image>().Sprite = new Sprite("icon", icons, 0, 0, 2, 2);
        // While inactive the icon is never drawn, so an ordinary frame does not send its picture,
        // as the check after the first frame confirms.
        node.GameObject.SetActive(false);
        scene.Renderer.WarmupBudget = new FrameBudget(1000);

        scene.Frame();
        Assert.False(scene.Renderer.HasPicture(icons));
        // The cover follows a drawn view, which is when pictures of hidden screens are sent. The
        // icon stays inactive throughout.
        scene.Scene.ViewCovered = true;
        scene.Frame();
        scene.Frame();

        Assert.True(scene.Renderer.HasPicture(icons));
    }
}
