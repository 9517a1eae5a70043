/*
 * Checks that a frame makes no managed allocations once the renderer is warm, with static and
 * moving boxes, see-through and blended surfaces, a label, particles, debug lines, sky, fog and a
 * merged model all in one scene. Frame runs ten times to let buffers and caches grow, then twenty
 * times under Allocations.Measure.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Tests.Support;
using Engine.Rendering;

namespace Engine.Raylib.Tests.Rendering;

[Collection(DesktopCollection.Name)]
public class FrameAllocationTests
{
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
        // Even indices are static and odd ones are not, so ten boxes go through the static batch
        // and ten are drawn as movable objects.
        for (int i = 0; i < 20; i++) scene.Add(Shapes.Box(0.5f, 0.5f, 0.5f), plain, new Vector3(i - 10, -1, 8)).IsStatic = i % 2 == 0;
        scene.Add(Shapes.Capsule(0.4f, 1.6f), marked, new Vector3(0, 0, 12));
        scene.Add(Shapes.Sphere(0.6f), ghost, new Vector3(1, 0, 5));
        var label = new GameObject("label").AddComponent<WorldLabel>();
        label.Transform.Position = new Vector3(0, 1.5f, 8);
        label.Text = "Seeker";
        var effect = new GameObject("fx").AddComponent<ParticleEffect>();
        effect.Transform.Position = new Vector3(0, 0, 6);
        // Looping keeps particles coming during the measured frames; at 60 a second and steps of
        // 1/60 s that is about one a frame.
        effect.Looping = true;
        effect.EmissionRate = 60;
        effect.Play();
        scene.Renderer.DebugLines.Visible = true;
        var model = new GameObject("model");
        model.Transform.Position = new Vector3(-2, 0, 7);
        model.AddComponent<MergedModel>();
        var arm = new GameObject("arm", model.Transform);
        // Two parts with different materials, so the merged model has to keep two groups.
        foreach (var (part, material) in new[] { (model, plain), (arm, marked) })
        {
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = Shapes.Box(0.4f, 1f, 0.4f);
            renderer.Material = material;
        }

        // First-use allocations belong here, outside the measurement.
        for (int i = 0; i < 10; i++) Frame(scene, arm.Transform);
        long allocated = Allocations.Measure(() =>
        {
            for (int i = 0; i < 20; i++) Frame(scene, arm.Transform);
        });

        Assert.Equal(0, allocated);
        // Guards against a false pass: a frame that drew nothing would allocate nothing either.
        Assert.True(scene.Renderer.LastFrame.DrawCalls > 5);
        Assert.Equal(2, model.GetComponent<MergedModel>()!.Groups.Count);
    }

    private static void Frame(TestScene scene, Transform swinging)
    {
        // Turns the arm a little each frame, so the merged model is measured with a moving part
        // and not at rest.
        swinging.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.05f);
        // Debug lines last one frame, so a new one is needed each time.
        scene.Renderer.DebugLines.Line(Vector3.Zero, new Vector3(0, 2, 8), Vector4.One);
        // Steps the world directly instead of calling scene.Frame(), which also hands back the
        // picture. The renderer draws during Step, so the step has to lie between BeginDrawing and
        // EndDrawing.
        Raylib_cs.Raylib.BeginDrawing();
        scene.World.Step(1f / 60f);
        Raylib_cs.Raylib.EndDrawing();
    }
}
