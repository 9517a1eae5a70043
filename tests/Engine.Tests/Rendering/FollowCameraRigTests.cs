using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public class FollowCameraRigTests
{
    private readonly World world = new(seed: 1);
    private readonly GameObject pivot;
    private readonly FollowCameraRig rig;
    private readonly WallAt wall = new();

    /// <summary>A wall across the view at a settable distance from where the cast starts.</summary>
    private sealed class WallAt : ICameraObstruction
    {
        public float? Distance;
        public int Casts;

        public bool Cast(Vector3 from, Vector3 to, out float distance)
        {
            Casts++;
            distance = Distance ?? 0f;
            return Distance is float d && d <= Vector3.Distance(from, to);
        }
    }

    public FollowCameraRigTests()
    {
        pivot = new GameObject("pivot");
        pivot.Transform.Position = new Vector3(0, 2, 0);
        rig = new GameObject("camera").AddComponent<FollowCameraRig>();
        rig.Pivot = pivot.Transform;
        rig.Distance = 6f;
        rig.Obstruction = wall;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_camera_sits_behind_the_pivot_and_turns_with_it()
    {
        Frames.Run(world, 1);
        Near(new Vector3(0, 2, -6), rig.Transform.Position);
        Near(Vector3.UnitZ, rig.Transform.Forward);

        pivot.Transform.EulerAngles = new Vector3(0, 90, 0);
        Frames.Run(world, 1);
        Near(new Vector3(-6, 2, 0), rig.Transform.Position);
        Near(Vector3.UnitX, rig.Transform.Forward);
    }

    [Fact]
    public void A_wall_pulls_the_camera_in_front_of_it_in_the_same_frame()
    {
        Frames.Run(world, 1);
        wall.Distance = 3f;
        Frames.Run(world, 1);
        Assert.Equal(3f - rig.WallMargin, rig.CurrentDistance, 3);
        Near(new Vector3(0, 2, -(3f - rig.WallMargin)), rig.Transform.Position);
    }

    [Fact]
    public void Once_clear_the_camera_eases_back_out_at_the_recover_speed()
    {
        wall.Distance = 2f;
        Frames.Run(world, 1);
        wall.Distance = null;
        rig.RecoverSpeed = 6f;
        Frames.Run(world, 1);
        Assert.Equal(2f - rig.WallMargin + 6f * Frames.Dt, rig.CurrentDistance, 3);
        Frames.Run(world, 120);
        Assert.Equal(6f, rig.CurrentDistance, 3);
    }

    [Fact]
    public void A_wall_right_at_the_pivot_still_leaves_the_minimum_distance()
    {
        wall.Distance = 0.05f;
        rig.MinDistance = 0.4f;
        Frames.Run(world, 1);
        Assert.Equal(0.4f, rig.CurrentDistance, 3);
    }

    [Fact]
    public void Snapping_skips_the_easing_and_a_lost_pivot_leaves_the_camera_alone()
    {
        wall.Distance = 1f;
        Frames.Run(world, 1);
        wall.Distance = null;
        rig.SnapNow();
        Assert.Equal(6f, rig.CurrentDistance, 3);

        var before = rig.Transform.Position;
        pivot.Destroy();
        Frames.Run(world, 2);
        Near(before, rig.Transform.Position);
    }
}

public class MapWallObstructionTests
{
    [Fact]
    public void Only_map_walls_between_the_pivot_and_the_camera_pull_it_in()
    {
        var world = new World(seed: 1);
        var wall = new GameObject("wall") { Layer = Engine.Physics.PhysicsLayers.MapCollider };
        wall.Transform.Position = new Vector3(0, 0, -3);
        wall.Transform.LocalScale = new Vector3(10, 10, 0.2f);
        wall.AddComponent<Engine.Physics.BoxCollider>();
        var prop = new GameObject("prop");
        prop.Transform.Position = new Vector3(0, 0, -1.5f);
        prop.AddComponent<Engine.Physics.BoxCollider>();
        var walls = new MapWallObstruction(world.Physics);

        Assert.True(walls.Cast(Vector3.Zero, new Vector3(0, 0, -6), out float distance));
        Assert.Equal(2.9f, distance, 2);
        Assert.False(walls.Cast(Vector3.Zero, new Vector3(0, 0, -2), out _)); // the wall lies beyond the camera
        Assert.False(walls.Cast(Vector3.Zero, Vector3.Zero, out _));
    }
}
