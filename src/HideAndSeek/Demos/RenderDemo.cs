/*
 * Fills a world with a small furnished room for judging rendering by eye. Build runs once and sets
 * fog, geometry, particles, interface and camera directly from constants, with no map or game data
 * loaded. After that only two behaviours act each frame: one restarts the confetti on a timer, the
 * other turns the pivot that the camera rig follows. Box and Prop are the shared helpers that turn
 * a mesh, a material and a position into a rendered object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Game.Content;
using Game.Content.Sprites;
using Game.Screens.Kit;

namespace HideAndSeek.Demos;

/// <summary>
/// A toy room for checking the renderer by eye: lit props, a hider-sized capsule behind a wall
/// drawn through it in the hider team's colour, a name label over it, a confetti burst every
/// couple of seconds, a follow camera slowly circling the middle of the room, and a banner of the
/// interface kit over it all.
/// </summary>
public static class RenderDemo
{
    public static void Build(World world)
    {
        // The settings belong to this world's render scene and are changed in place, so nothing
        // has to be assigned back. The camera sits 14 units from its pivot, so the middle of the
        // room is nearer than the fog's start at 25.
        var settings = RenderScene.For(world).Settings;
        settings.Fog.Enabled = true;
        settings.Fog.Start = 25f;
        settings.Fog.End = 70f;

        BuildRoom();
        BuildProps();
        BuildHider();

        var burst = new GameObject("Confetti").AddComponent<ParticleEffect>();
        burst.Transform.Position = new Vector3(3.5f, 0.2f, 3f);
        burst.BurstCount = 40;
        // Particles are emitted for 0.1 s and live 1.4 s at most, so a burst is gone after about
        // 1.5 s, before the 2 s timer in Replay starts the next. Keep that sum below the timer if
        // bursts should not overlap.
        burst.Duration = 0.1f;
        burst.SpreadAngle = 35f;
        burst.MinSpeed = 4f;
        burst.MaxSpeed = 7f;
        burst.Gravity = 9f;
        burst.MinLifetime = 0.9f;
        burst.MaxLifetime = 1.4f;
        burst.StartSize = 0.5f;
        burst.StartColor = Palette.Coin;
        burst.EndColor = Palette.Heart with { W = 0.2f };
        // Replay looks for the effect on its own object, so it has to be added here and not to a
        // separate one.
        burst.AddComponent<Replay>();

        var pivot = new GameObject("Camera Pivot");
        pivot.Transform.Position = new Vector3(0f, 1.2f, 0f);
        // The pitch of 32 degrees tilts the view down into the room and stays constant; Turn
        // changes only the heading, starting from -20.
        pivot.Transform.EulerAngles = new Vector3(32f, -20f, 0f);
        pivot.AddComponent<Turn>();

        BuildBanner();

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 55f;
        var rig = camera.AddComponent<FollowCameraRig>();
        rig.Pivot = pivot.Transform;
        rig.Distance = 14f;
        // Snapping comes last because the pivot and distance it has to adopt must be set first.
        rig.SnapNow();
    }

    private static void BuildBanner()
    {
        var kit = new UiKit(UiSpriteSet.Build());
        var canvas = Canvas.Create("Render Demo", sortOrder: 0);
        // Anchored to the middle of the top edge and moved 24 units down from it. The label is 580
        // wide inside the 620 panel, leaving 20 on either side.
        var banner = kit.Panel(canvas.Node, "Banner", new Vector2(0.5f, 1f), new Vector2(620f, 110f), new Vector2(0f, -24f), "button_orange");
        kit.Label(banner.Node, "Text", "Find the hider!", 54f, new Vector2(0.5f, 0.5f), new Vector2(580f, 100f), new Vector2(0f, 6f));
    }

    /// <summary>Adds a box of <paramref name="size"/> at <paramref name="position"/> in one colour.</summary>
    public static MeshRenderer Box(string name, Vector3 position, Vector3 size, Material material, bool isStatic)
    {
        // The position is the middle of the box, so one standing on the floor needs a y of half
        // its height: a 4-high wall goes at y = 2.
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = Shapes.Box(size);
        renderer.Material = material;
        renderer.IsStatic = isStatic;
        renderer.Transform.Position = position;
        return renderer;
    }

    private static void BuildRoom()
    {
        var floor = new Material("Floor", Palette.Hex(0xF2C48D));
        var floorTile = new Material("Floor Tile", Palette.Hex(0xE8B47A));
        var wall = new Material("Wall", Palette.Hex(0xBFE3F2));
        var trim = new Material("Trim", Palette.Hex(0xFFF4E0));

        // Five tiles of 4 units a side cover the 20 units from -10 to 10 both ways, matching the
        // walls. There is no wall at z = -10.
        DemoFloor.Lay(new Vector2(-10f), new Vector2(10f), new Vector2(-10f), 4f, 5, 5, floor, floorTile);
        Box("Back Wall", new Vector3(0f, 2f, 10f), new Vector3(20f, 4f, 0.5f), wall, isStatic: true);
        Box("Left Wall", new Vector3(-10f, 2f, 0f), new Vector3(0.5f, 4f, 20f), wall, isStatic: true);
        Box("Right Wall", new Vector3(10f, 2f, 0f), new Vector3(0.5f, 4f, 20f), wall, isStatic: true);
        // Trim spans y 3.95 to 4.25, sinking 0.05 into the wall tops at y = 4 so no gap shows, and
        // its 0.8 depth overhangs the 0.5 wall by 0.15 on both faces.
        Box("Back Trim", new Vector3(0f, 4.1f, 10f), new Vector3(20.4f, 0.3f, 0.8f), trim, isStatic: true);
        Box("Left Trim", new Vector3(-10f, 4.1f, 0f), new Vector3(0.8f, 0.3f, 20.4f), trim, isStatic: true);
        Box("Right Trim", new Vector3(10f, 4.1f, 0f), new Vector3(0.8f, 0.3f, 20.4f), trim, isStatic: true);

        // The wall the hider stands behind.
        Box("Inner Wall", new Vector3(-2f, 1.5f, 3f), new Vector3(6f, 3f, 0.4f), wall, isStatic: true);
    }

    private static void BuildProps()
    {
        var red = new Material("Sofa", Palette.Danger);
        // One material shared by both crates, the plant pot and the table top, so changing it
        // recolours all four.
        var orange = new Material("Crate", Palette.Secondary);
        var yellow = new Material("Lamp", Palette.Coin);
        var blue = new Material("Ball", Palette.Gem);
        var green = new Material("Plant", Palette.Primary);
        var plum = new Material("Legs", Palette.PanelOutline);

        Box("Sofa Seat", new Vector3(5f, 0.5f, -3f), new Vector3(3.5f, 1f, 1.5f), red, isStatic: false);
        Box("Sofa Back", new Vector3(5f, 1.25f, -2.4f), new Vector3(3.5f, 1.5f, 0.4f), new Material("Sofa Back", Palette.DangerShade), isStatic: false);
        var crate = Box("Crate", new Vector3(-5.5f, 0.75f, -2.5f), new Vector3(1.5f, 1.5f, 1.5f), orange, isStatic: false);
        crate.Transform.EulerAngles = new Vector3(0f, 25f, 0f);
        Box("Small Crate", new Vector3(-5.3f, 2f, -2.4f), new Vector3(0.9f, 0.9f, 0.9f), orange, isStatic: false);

        Prop("Ball", Shapes.Sphere(0.7f), blue, new Vector3(1.5f, 0.7f, -4.5f));
        Prop("Lamp Post", Shapes.Cylinder(0.12f, 2.4f, 8), plum, new Vector3(7.5f, 1.2f, 5f));
        Prop("Lamp Shade", Shapes.Cone(0.7f, 0.8f, 8), yellow, new Vector3(7.5f, 2.6f, 5f));
        Prop("Plant Pot", Shapes.Cylinder(0.5f, 0.8f, 8), orange, new Vector3(-7.5f, 0.4f, 6.5f));
        Prop("Plant", Shapes.Sphere(0.9f, 8, 4), green, new Vector3(-7.5f, 1.5f, 6.5f));
        Box("Table Top", new Vector3(2f, 1.1f, 6f), new Vector3(3f, 0.2f, 2f), orange, isStatic: false);
        // The top spans x 0.5 to 3.5 and z 5 to 7, with its underside at y = 1, exactly where the
        // 1-high legs end. Moving the table means changing these corners too.
        foreach (var (x, z) in new[] { (0.7f, 5.3f), (3.3f, 5.3f), (0.7f, 6.7f), (3.3f, 6.7f) })
            Box("Table Leg", new Vector3(x, 0.5f, z), new Vector3(0.2f, 1f, 0.2f), plum, isStatic: false);
    }

    private static void BuildHider()
    {
        var body = new Material("Hider", Palette.Hex(0xFFB0C8));
        // The body has a material of its own because these two values switch on and colour the
        // drawing through walls; on a shared material, other props would show through as well.
        body.SetFloat(ShaderProperties.UseAlwaysShow, 1f);
        body.SetColor(ShaderProperties.AlwaysShowColor, Palette.HiderTeam);
        // The inner wall ends at x = 1 and the capsule reaches from 0.45 to 1.35, so part of it
        // stands clear of the wall's edge and both ways of drawing can be compared at once.
        var hider = Prop("Hider", Shapes.Capsule(0.45f, 1.8f), body, new Vector3(0.9f, 0.9f, 3.8f));

        var name = new GameObject("Name", hider.Transform).AddComponent<WorldLabel>();
        // Measured from the capsule's middle at y = 0.9, which puts the label at 3.5, above the
        // 3-high inner wall.
        name.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        name.Text = "Bunny";
        name.Height = 0.6f;
        name.Color = Palette.TextOnColour;
        name.OutlineColor = Palette.TextOutline;
    }

    /// <summary>
    /// Takes a ready mesh of any shape and, unlike Box, leaves IsStatic at its default.
    /// </summary>
    private static MeshRenderer Prop(string name, Mesh mesh, Material material, Vector3 position)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.Transform.Position = position;
        return renderer;
    }

    /// <summary>Plays the effect half a second in, then again every two seconds.</summary>
    private sealed class Replay : Behaviour
    {
        private float wait = 0.5f;

        protected override void Update()
        {
            wait -= World.Clock.DeltaTime;
            if (wait > 0f) return;
            // The wait is reset, not added to, so a long frame causes one burst and never a run of
            // catch-up bursts.
            wait = 2f;
            GetComponent<ParticleEffect>()?.Play();
        }
    }

    /// <summary>Turns the camera pivot slowly around the room.</summary>
    private sealed class Turn : Behaviour
    {
        /// <summary>
        /// Scaling by frame time gives 6 degrees a second, a full circle in 60 s at any frame rate.
        /// The turn is about the world's vertical axis; about the pivot's own tilted axis, the view
        /// would roll.
        /// </summary>
        protected override void Update() => Transform.Rotate(new Vector3(0f, 6f * World.Clock.DeltaTime, 0f), Space.World);
    }
}
