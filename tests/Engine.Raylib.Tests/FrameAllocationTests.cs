/*
 * Guards the render loop against garbage: once warmed up, frames that draw many kinds of things
 * must not allocate managed memory. The test fills one scene with models, a label, particles, fog,
 * sky, debug lines and a HUD layer, runs some frames unmeasured, then compares the thread's
 * allocation counter before and after twenty more.
 */
using System.Numerics;
using Engine.Core;
using Engine.Raylib.Tests.Support;
using Engine.Rendering;

namespace Engine.Raylib.Tests;

[Collection(DesktopCollection.Name)]
public class FrameAllocationTests
{
    private sealed class HudLayer : IUiLayer
    {
        public int SortOrder => 0;

        public void Paint(IUiPainter painter)
        {
            painter.FillRoundedRect(new ScreenRect(10, 10, 200, 60), 16, new Vector4(1, 0.96f, 0.88f, 1));
            painter.StrokeRoundedRect(new ScreenRect(10, 10, 200, 60), 16, 4, new Vector4(0.23f, 0.16f, 0.3f, 1));
            painter.DrawText("00:42", new ScreenRect(10, 10, 200, 60), 32, new Vector4(0.17f, 0.13f, 0.25f, 1), TextAlignment.Center, Vector4.One, 2);
            painter.FillCircle(new Vector2(300, 40), 30, new Vector4(1, 0.78f, 0.24f, 1), 0.7f);
            // The null image still goes through the radial fill path, here 40% full.
            painter.DrawImage(null, new ScreenRect(350, 10, 60, 60), Vector4.One, new ImageFill(FillMethod.Radial360, 0.4f));
        }
    }

    [DesktopFact]
    public void A_warmed_up_frame_of_every_kind_of_drawable_allocates_nothing()
    {
        using var scene = new TestScene();
        scene.Scene.Settings.Sky = new SkyMaterial();
        scene.Scene.Settings.Fog.Enabled = true;
        var plain = new Material("plain", new Vector4(0.3f, 0.8f, 0.4f, 1));
        var marked = new Material("marked", new Vector4(0.9f, 0.6f, 0.7f, 1));
        marked.SetFloat("_UseAlwayShow", 1);
        var ghost = new Material("ghost", new Vector4(1, 1, 1, 0.3f));
        ghost.SetFloat("_Surface", 1);
        ghost.SetInt("_ZWrite", 0);
        // Every second box is static, so ten static and ten movable ones share a mesh shape and
        // material.
        for (int i = 0; i < 20; i++) scene.Add(Shapes.Box(0.5f, 0.5f, 0.5f), plain, new Vector3(i - 10, -1, 8)).IsStatic = i % 2 == 0;
        scene.Add(Shapes.Capsule(0.4f, 1.6f), marked, new Vector3(0, 0, 12));
        scene.Add(Shapes.Sphere(0.6f), ghost, new Vector3(1, 0, 5));
        var label = new GameObject("label").AddComponent<WorldLabel>();
        label.Transform.Position = new Vector3(0, 1.5f, 8);
        label.Text = "Seeker";
        var effect = new GameObject("fx").AddComponent<ParticleEffect>();
        effect.Transform.Position = new Vector3(0, 0, 6);
        // Looping keeps particles coming through the measured frames.
        effect.Looping = true;
        effect.EmissionRate = 60;
        effect.Play();
        scene.Scene.AddUiLayer(new HudLayer());
        scene.Renderer.DebugLines.Visible = true;

        // First-use costs such as compiling methods and growing buffers fall into these frames,
        // outside the measurement.
        for (int i = 0; i < 10; i++) Frame(scene);
        // The counter covers this thread only; allocations on other threads go unseen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Frame(scene);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Without this, a scene that drew next to nothing would pass too.
        Assert.True(scene.Renderer.LastFrame.DrawCalls > 5);
    }

    private static void Frame(TestScene scene)
    {
        // The line is added anew each frame, so adding it is measured as well.
        scene.Renderer.DebugLines.AddLine(Vector3.Zero, new Vector3(0, 2, 8), Vector4.One);
        Raylib_cs.Raylib.BeginDrawing();
        scene.World.Step(1f / 60f);
        Raylib_cs.Raylib.EndDrawing();
    }
}
