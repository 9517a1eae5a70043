/*
 * Checks three components that orient objects: one keeps a label parallel to the view, one points
 * at the player, and one faces along the view while scaling with distance. Each test adds its
 * object beside the same camera setup, runs frames so the component can act, then compares
 * transforms. xUnit creates a new instance for each case, so world and camera start afresh.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using Game.Characters.Player;
using Game.Input.Camera;

namespace Game.Tests.Input;

public sealed class FacingHelperTests
{
    private readonly World world = new(seed: 4);
    private readonly Camera camera;

    public FacingHelperTests()
    {
        var obj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.SetPositionAndRotation(new Vector3(0f, 8f, -10f), MathEx.FromEuler(30f, 20f, 0f));
        camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 50f;
    }

    [Fact]
    public void A_label_facing_the_camera_stays_parallel_to_the_view()
    {
        var label = new GameObject("Label").AddComponent<ObjectLookAtCameraControllerZuv>();
        label.Transform.Position = new Vector3(6f, 1f, 9f);
        HeadlessDriver.Frames(world, 1);
        // The camera turns after a frame has already run, so a label aligned just once at its
        // start would fail here.
        camera.Transform.Rotation = MathEx.FromEuler(10f, -70f, 0f);
        HeadlessDriver.Frames(world, 1);

        AssertClose(camera.Transform.Forward, label.Transform.Forward);
        AssertClose(camera.Transform.Up, label.Transform.Up);
    }

    [Fact]
    public void A_pointer_looks_at_the_player_raised_by_its_own_first_offset()
    {
        var player = new GameObject("Player").AddComponent<PlayerControllerZuv>();
        var pointer = new GameObject("Pointer").AddComponent<ObjectLookAtPlayerControllerZuv>();
        pointer.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        HeadlessDriver.Frames(world, 1);
        player.Transform.Position = new Vector3(4f, 0f, 7f);
        pointer.Transform.Position = new Vector3(-2f, 3f, -1f);
        HeadlessDriver.Frames(world, 1);

        // The aim point is the player at (4, 0, 7) plus the first offset (0, 3, 0). Seen from (-2,
        // 3, -1) that is (6, 0, 8), or (0.6, 0, 0.8) normalised. An offset read again after the
        // move would shift the aim point to (2, 3, 6).
        AssertClose(Vector3.Normalize(new Vector3(4f, 3f, 7f) - pointer.Transform.Position), pointer.Transform.Forward);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(20f)]
    public void A_marker_keeps_its_screen_size_at_any_distance_and_faces_away_from_the_camera(float distance)
    {
        var marker = new GameObject("Marker").AddComponent<WorldObjectConstantSizeZuv>();
        marker.FixedSize = 0.002f;
        var direction = camera.Transform.Forward;
        marker.Transform.Position = camera.Transform.Position + direction * distance;
        HeadlessDriver.Frames(world, 1);

        Assert.Equal(distance * 0.002f * 50f, marker.Transform.LocalScale.X, 4);
        Assert.Equal(marker.Transform.LocalScale.X, marker.Transform.LocalScale.Z, 5);
        float pixels = marker.Transform.LocalScale.Y * camera.PixelsPerUnit(distance, 720f);
        // Scale is 0.5 at 5 units and 2 at 20, so scale over distance is 0.1 in both cases.
        // Distance cancels out, leaving about 77.2 pixels of a 720-pixel view.
        Assert.Equal(0.1f * 720f / (2f * MathF.Tan(25f * MathEx.Deg2Rad)), pixels, 1);
        AssertClose(direction, marker.Transform.Forward);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
