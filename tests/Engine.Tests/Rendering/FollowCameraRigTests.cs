/*
 * Tests a camera that follows a pivot from behind and moves in when something blocks the way, and
 * the physics query that finds such walls. The rig tests replace the query with WallAt, set its
 * distance, run whole frames through HeadlessDriver and read where the rig ended up. How many
 * frames are run matters, since some moves must happen within one frame and others ease over many.
 * The obstruction tests then cast against real box colliders and check the distance a sphere can
 * travel.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public class FollowCameraRigTests
{
    private readonly World world = new(seed: 1);
    private readonly GameObject pivot;
    private readonly FollowCameraRig rig;
    private readonly WallAt wall = new();

    /// <summary>A wall across the view at a settable distance from where the cast starts: a sphere stops one radius short of it.</summary>
    private sealed class WallAt : ICameraObstruction
    {
        public float? Distance;
        public int Casts;

        /// <summary>
        /// Direction plays no part, so the wall stays equally far when the orbit swings. With
        /// Distance 3 and radius r the sphere stops at 3 - r, and it counts as a hit only if the
        /// path is at least that long. A null Distance is never a hit, and a wall nearer than the
        /// radius gives 0, not a negative distance.
        /// </summary>
        public bool Cast(Vector3 from, Vector3 to, float radius, out float distance)
        {
            Casts++;
            distance = MathF.Max(0f, (Distance ?? 0f) - radius);
            return Distance is float d && d - radius <= Vector3.Distance(from, to);
        }
    }

    public FollowCameraRigTests()
    {
        // Field initialisers run before this body, so the world already exists when the objects
        // are created. With the pivot at height 2 and a distance of 6, the unobstructed camera
        // belongs at (0, 2, -6).
        pivot = new GameObject("pivot");
        pivot.Transform.Position = new Vector3(0, 2, 0);
        rig = new GameObject("camera").AddComponent<FollowCameraRig>();
        rig.Pivot = pivot.Transform;
        rig.Distance = 6f;
        rig.Obstruction = wall;
    }

    /// <summary>
    /// Rotations leave small float errors, so points are compared by distance and not for equality.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_camera_sits_behind_the_pivot_and_turns_with_it()
    {
        HeadlessDriver.Frames(world, 1);
        Near(new Vector3(0, 2, -6), rig.Transform.Position);
        Near(Vector3.UnitZ, rig.Transform.Forward);

        pivot.Transform.EulerAngles = new Vector3(0, 90, 0);
        HeadlessDriver.Frames(world, 1);
        Near(new Vector3(-6, 2, 0), rig.Transform.Position);
        Near(Vector3.UnitX, rig.Transform.Forward);
    }

    [Fact]
    public void The_camera_stands_above_the_pivot_by_its_height_and_still_looks_the_pivot_s_way()
    {
        rig.Height = 1.5f;
        HeadlessDriver.Frames(world, 1);
        Near(new Vector3(0, 3.5f, -6), rig.Transform.Position);
        Near(Vector3.UnitZ, rig.Transform.Forward);
        // The path runs from the pivot to the raised camera, so it is the slant of 6 back and 1.5
        // up, about 6.185, and longer than Distance.
        Assert.Equal(MathF.Sqrt(36f + 2.25f), rig.PathLength, 3);
    }

    [Fact]
    public void A_wall_coming_between_pulls_the_camera_in_at_once_to_its_hard_clearance_then_it_settles_at_its_clearance()
    {
        // Lets the camera settle at its full distance first, so that the wall arrives in front of
        // a camera already standing beyond it.
        HeadlessDriver.Frames(world, 1);
        wall.Distance = 3f;
        HeadlessDriver.Frames(world, 1);
        // One frame must be enough to reach the hard clearance, since easing here would leave the
        // camera inside the wall for a while.
        Assert.True(rig.CurrentDistance <= 3f - rig.HardClearance + 1e-4f, $"the camera stays {rig.CurrentDistance} out, into the wall");
        Near(new Vector3(0, 2, -rig.CurrentDistance), rig.Transform.Position);

        HeadlessDriver.Frames(world, 30);
        Assert.Equal(3f - rig.Clearance, rig.CurrentDistance, 3);
    }

    [Fact]
    public void A_wall_that_creeps_closer_pulls_the_camera_in_without_a_jump()
    {
        HeadlessDriver.Frames(world, 1);
        float before = rig.CurrentDistance;
        float largestStep = 0f;
        for (int frame = 0; frame < 120; frame++)
        {
            // The wall moves from 6.5 to 1.74 over the 120 frames, 0.04 at a time. The limit of
            // 0.1 below allows the camera somewhat more than the wall's own pace but no sudden
            // catch-up.
            wall.Distance = 6.5f - frame * 0.04f;
            HeadlessDriver.Frames(world, 1);
            // Only inward movement counts; a step outwards gives a negative difference and leaves
            // the maximum alone.
            largestStep = MathF.Max(largestStep, before - rig.CurrentDistance);
            before = rig.CurrentDistance;
            Assert.True(rig.CurrentDistance <= wall.Distance.Value - rig.HardClearance + 1e-4f);
        }
        Assert.True(largestStep < 0.1f, $"the camera jumped {largestStep} in one frame");
    }

    [Fact]
    public void Once_clear_the_camera_eases_back_out_at_the_recover_speed()
    {
        wall.Distance = 2f;
        HeadlessDriver.Frames(world, 1);
        wall.Distance = null;
        rig.RecoverSpeed = 6f;
        HeadlessDriver.Frames(world, 1);
        // The sum starts from 2 - Clearance, so the first frame must have placed the camera there
        // directly, and the next adds exactly one frame of recovery.
        Assert.Equal(2f - rig.Clearance + 6f * HeadlessDriver.FrameTime, rig.CurrentDistance, 3);
        // Enough frames to finish the way out; the result must stop at Distance and not overshoot
        // it.
        HeadlessDriver.Frames(world, 120);
        Assert.Equal(6f, rig.CurrentDistance, 3);
    }

    [Fact]
    public void With_the_way_behind_nearly_closed_the_orbit_swings_up_and_looks_down_then_levels_again()
    {
        rig.CrampedRaise = 40f;
        HeadlessDriver.Frames(world, 1);
        Assert.Equal(0f, rig.CurrentRaise);

        // WallAt blocks equally in every direction, so raising the orbit does not free the way and
        // the raise can settle. At 1.4 it is the full 40 degrees, which tips the view down to a
        // forward Y of about -0.643.
        wall.Distance = 1.4f;
        HeadlessDriver.Frames(world, 60);
        Assert.Equal(40f, rig.CurrentRaise, 3);
        Assert.Equal(-MathF.Sin(40f * MathF.PI / 180f), rig.Transform.Forward.Y, 3);
        Assert.True(rig.Transform.Position.Y > 2f, "the camera stands above the pivot");

        // A wall between cramped and clear gives a partial raise, here half of the 40 degrees, so
        // the raise is graded and not switched.
        wall.Distance = 2.9f;
        HeadlessDriver.Frames(world, 60);
        Assert.Equal(20f, rig.CurrentRaise, 1);

        wall.Distance = null;
        HeadlessDriver.Frames(world, 60);
        Assert.Equal(0f, rig.CurrentRaise);
        Near(Vector3.UnitZ, rig.Transform.Forward);
    }

    [Fact]
    public void The_camera_never_rises_above_the_ceiling()
    {
        rig.Ceiling = 4f;
        rig.Height = 1f;
        // Pitching the pivot 60 degrees down swings the camera up behind it: 6 * sin 60 is about
        // 5.2, which with the pivot's 2 would lie far above the ceiling at 4.
        pivot.Transform.EulerAngles = new Vector3(60, 0, 0);
        HeadlessDriver.Frames(world, 1);
        Assert.True(rig.Transform.Position.Y <= 4f - rig.Clearance + 1e-4f, $"the camera at {rig.Transform.Position} is above the ceiling");
        // Keeping under the ceiling must not collapse the camera onto the pivot.
        Assert.True(rig.CurrentDistance > 0.5f);
    }

    [Fact]
    public void A_wall_right_at_the_pivot_still_leaves_the_minimum_distance()
    {
        // The wall leaves less than 0.05 of room, so the minimum of 0.4 has to win even though it
        // puts the camera past the wall.
        wall.Distance = 0.05f;
        rig.MinDistance = 0.4f;
        HeadlessDriver.Frames(world, 1);
        Assert.Equal(0.4f, rig.CurrentDistance, 3);
    }

    [Fact]
    public void Snapping_skips_the_easing_and_a_lost_pivot_leaves_the_camera_alone()
    {
        wall.Distance = 1f;
        HeadlessDriver.Frames(world, 1);
        wall.Distance = null;
        // No frame runs between the snap and the check, so SnapNow itself must update the
        // distance.
        rig.SnapNow();
        Assert.Equal(6f, rig.CurrentDistance, 3);

        var before = rig.Transform.Position;
        pivot.Destroy();
        // The rig keeps running without its pivot and must hold its last position.
        HeadlessDriver.Frames(world, 2);
        Near(before, rig.Transform.Position);
    }
}

public class MapWallObstructionTests
{
    [Fact]
    public void Only_map_walls_between_the_pivot_and_the_camera_pull_it_in_as_far_as_a_sphere_gets()
    {
        var world = new World(seed: 1);
        var wall = new GameObject("wall") { Layer = Engine.Physics.PhysicsLayers.MapCollider };
        wall.Transform.Position = new Vector3(0, 0, -3);
        // The wall is 0.2 thick around z -3, so its near face is at -2.9 and a sphere of radius
        // 0.5 stops after 2.4.
        wall.Transform.LocalScale = new Vector3(10, 10, 0.2f);
        wall.AddComponent<Engine.Physics.BoxCollider>();
        // The prop stands closer, in the middle of the path, but is not on the map layer; if it
        // counted, the distance would be shorter than 2.4.
        var prop = new GameObject("prop");
        prop.Transform.Position = new Vector3(0, 0, -1.5f);
        prop.AddComponent<Engine.Physics.BoxCollider>();
        var walls = new MapWallObstruction(world.Physics);

        Assert.True(walls.Cast(Vector3.Zero, new Vector3(0, 0, -6), 0.5f, out float distance));
        Assert.Equal(2.4f, distance, 2);
        Assert.False(walls.Cast(Vector3.Zero, new Vector3(0, 0, -2), 0.5f, out _)); // the wall lies beyond the camera's sphere
        // A path of zero length has no direction to cast in and must report no hit.
        Assert.False(walls.Cast(Vector3.Zero, Vector3.Zero, 0.5f, out _));

        walls.Ignore = wall.Transform;
        Assert.False(walls.Cast(Vector3.Zero, new Vector3(0, 0, -6), 0.5f, out _));
    }

    /// <summary>
    /// The way back from a pivot whose sphere already touches a panel (a door leaf swinging through
    /// the character, a tabletop just under a tall one's camera point): free past the panel up to
    /// the next wall, and blocked at once only while the panel lies all along the way.
    /// </summary>
    [Theory]
    [InlineData("a panel at the start, a wall 8 back", 0.4f, true, 7.5f)]
    [InlineData("a panel at the start, nothing behind", 0.4f, false, 0f)]
    [InlineData("a slab all along the way", 30f, true, 0f)]
    public void What_the_sphere_touches_at_the_start_holds_the_camera_only_while_it_lies_along_the_way(string _, float panelDepth, bool hits, float distance)
    {
        var world = new World(seed: 1);
        // The panel reaches from z 0.2 back to 0.2 - panelDepth, so the sphere at z 0 touches it
        // in each case. A depth of 0.4 ends at -0.2, while 30 ends at -29.8, beyond the end of the
        // path at -12.
        Box("panel", new Vector3(0, 1, -panelDepth * 0.5f + 0.2f), new Vector3(4, 4, panelDepth));
        // Only the first case gets a wall. Its near face is at z -8, so the sphere stops after 8 -
        // 0.5 = 7.5.
        if (panelDepth < 1f && hits) Box("wall", new Vector3(0, 1, -8.5f), new Vector3(10, 10, 1));
        var walls = new MapWallObstruction(world.Physics);

        Assert.Equal(hits, walls.Cast(new Vector3(0, 1, 0), new Vector3(0, 1, -12), 0.5f, out float at));
        Assert.Equal(distance, at, 2);
    }

    private static void Box(string name, Vector3 position, Vector3 size)
    {
        var box = new GameObject(name) { Layer = Engine.Physics.PhysicsLayers.MapCollider };
        box.Transform.Position = position;
        box.AddComponent<Engine.Physics.BoxCollider>().Size = size;
    }
}
