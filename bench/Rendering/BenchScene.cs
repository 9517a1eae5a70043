/*
 * Builds a repeatable test room for the render benchmark, which draws the same world through the
 * engine and through a bare loop. Build sets up the world and its fog first, then adds the room,
 * the props, the hider with its label, the particle effect and the camera. Both random seeds are
 * fixed, so a given count yields the same layout on each run. The world comes back without a
 * renderer; the caller attaches one and steps it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Bench.Rendering;

/// <summary>
/// The render demo's room filled with props: a floor and walls (static), <c>count</c> lit props in
/// six colours and four shapes, a hider capsule seen through a wall, a label and a looping effect.
/// </summary>
public static class BenchScene
{
    public static World Build(int count)
    {
        var world = new World(seed: 7);
        world.Clock.TargetFrameRate = 0;
        var settings = RenderScene.For(world).Settings;
        settings.Fog.Enabled = true;
        settings.Fog.Start = 25f;
        settings.Fog.End = 70f;

        var floor = new Material("Floor", Rgb.Hex(0xF2C48D));
        var wall = new Material("Wall", Rgb.Hex(0xBFE3F2));
        // The box is centred on its position, so at half its 0.5 height below zero the floor's top
        // lies at y = 0.
        Static(Shapes.Box(40f, 0.5f, 40f), floor, new Vector3(0f, -0.25f, 0f));
        Static(Shapes.Box(40f, 4f, 0.5f), wall, new Vector3(0f, 2f, 20f));
        Static(Shapes.Box(0.5f, 4f, 40f), wall, new Vector3(-20f, 2f, 0f));
        Static(Shapes.Box(0.5f, 4f, 40f), wall, new Vector3(20f, 2f, 0f));
        // Stands between the camera at z = -22 and the hider at z = 4, covering x from -5 to 1, so
        // it hides the capsule.
        Static(Shapes.Box(6f, 3f, 0.4f), wall, new Vector3(-2f, 1.5f, 3f));

        Material[] colours =
        [
            new("Red", Rgb.Hex(0xFF5A5F)), new("Orange", Rgb.Hex(0xFF9F1C)), new("Yellow", Rgb.Hex(0xFFC83D)),
            new("Green", Rgb.Hex(0x4CD964)), new("Blue", Rgb.Hex(0x5B8CFF)), new("Plum", Rgb.Hex(0x3B2A4D)),
        ];
        Mesh[] shapes = [Shapes.Box(0.8f, 0.8f, 0.8f), Shapes.Sphere(0.45f), Shapes.Cylinder(0.35f, 0.9f, 8), Shapes.Cone(0.45f, 0.9f, 8)];
        var random = new Random(3);
        for (int i = 0; i < count; i++)
        {
            var prop = new GameObject($"Prop {i}").AddComponent<MeshRenderer>();
            // Shape and colour cycle separately, so the 4 by 6 pairing repeats after 12 props:
            // prop 7 is a blue cone...
            prop.Mesh = shapes[i % shapes.Length];
            prop.Material = colours[i % colours.Length];
            // X falls in -17 to 17 and z in -12 to 18, inside the walls, at heights 0.45, 1.35 or
            // 2.25. Each prop takes three random numbers in the order x, z, turn, so a larger
            // count leaves the earlier props where they were.
            prop.Transform.Position = new Vector3(random.NextSingle() * 34f - 17f, 0.45f + (i % 3) * 0.9f, random.NextSingle() * 30f - 12f);
            prop.Transform.EulerAngles = new Vector3(0f, random.NextSingle() * 360f, 0f);
        }

        var body = new Material("Hider", Rgb.Hex(0xFFB0C8));
        body.SetFloat(ShaderProperties.UseAlwaysShow, 1f);
        body.SetColor(ShaderProperties.AlwaysShowColor, new Vector4(0f, 1f, 0f, 1f));
        var hider = new GameObject("Hider").AddComponent<MeshRenderer>();
        hider.Mesh = Shapes.Capsule(0.45f, 1.8f);
        hider.Material = body;
        hider.Transform.Position = new Vector3(-1f, 0.9f, 4f);
        var label = new GameObject("Name", hider.Transform).AddComponent<WorldLabel>();
        // Relative to the hider at y = 0.9, so the label hangs at 3.5, above the 3-unit wall.
        label.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        label.Text = "Bunny";

        var effect = new GameObject("Fountain").AddComponent<ParticleEffect>();
        effect.Transform.Position = new Vector3(4f, 0.2f, 2f);
        effect.Looping = true;
        effect.EmissionRate = 40f;
        effect.BurstCount = 0;
        effect.Play();

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0f, 12f, -22f);
        camera.Transform.EulerAngles = new Vector3(28f, 0f, 0f);
        return world;
    }

    private static void Static(Mesh mesh, Material material, Vector3 position)
    {
        var renderer = new GameObject(mesh.Name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        // Marks the mesh for merging with other static ones; the props leave this unset and are
        // drawn one by one.
        renderer.IsStatic = true;
        renderer.Transform.Position = position;
    }
}
