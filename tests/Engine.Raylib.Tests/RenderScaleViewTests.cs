/*
 * Checks what the renderer passes from the scene to its RenderScaleController during a frame: the
 * view's name, which selects a remembered scale, and whether the view is covered. Each test sets
 * the scene's value first and then runs a frame, since the picker learns of it only there.
 */
using System.Numerics;
using Engine.Raylib.Tests.Support;
using Engine.Rendering;

namespace Engine.Raylib.Tests;

[Collection(DesktopCollection.Name)]
public class RenderScaleViewTests
{
    private sealed class KeptScales : IRenderScaleMemory
    {
        /// <summary>
        /// Remembers 50 percent for "match" alone; null means nothing is kept for that view.
        /// </summary>
        public int? Recall(string view) => view == "match" ? 50 : null;

        public void Keep(string view, int percent)
        {
        }
    }

    [DesktopFact]
    public void A_view_named_in_a_frame_s_update_is_drawn_at_its_own_scale_in_that_frame()
    {
        using var scene = new TestScene();
        scene.Add(Shapes.Box(1, 1, 1), new Material("red", new Vector4(1, 0, 0, 1)), new Vector3(1.5f, 1f, 6));
        var picker = new RenderScaleController(RenderQuality.Auto, adaptive: true, new KeptScales());
        scene.Renderer.ScaleController = picker;
        scene.Scene.View = "home";
        scene.Frame();
        // Nothing is kept for "home", so the picker stays at full scale.
        Assert.Equal(1f, scene.Renderer.RenderScale);

        scene.Scene.View = "match";
        scene.Frame();

        // The kept 50 percent arrives as 0.5 after a single frame, so no frame of the new view was
        // drawn at the old scale.
        Assert.Equal(0.5f, scene.Renderer.RenderScale);
        Assert.Equal("match", picker.View);
    }

    [DesktopFact]
    public void The_picker_learns_whether_a_loading_screen_covers_the_view()
    {
        using var scene = new TestScene();
        var picker = new RenderScaleController(RenderQuality.Auto, adaptive: true);
        scene.Renderer.ScaleController = picker;

        scene.Scene.ViewCovered = true;
        scene.Frame();
        Assert.True(picker.ViewCovered);
        scene.Scene.ViewCovered = false;
        scene.Frame();

        Assert.False(picker.ViewCovered);
    }
}
