/*
 * Pins down the camera's projection conventions and the choice of the main camera. The projection
 * tests place a camera at the origin, project world points onto a 1280 by 720 screen and check
 * side, edge and depth. The selection tests ask a RenderScene for its main camera again after each
 * change of tag, priority or active state, so the answer has to follow the current state and not
 * an earlier one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private readonly World world = new(seed: 1);
    /// <summary>
    /// The centre is (640, 360), which the tests use as the dividing point between halves.
    /// </summary>
    private static readonly Vector2 Screen = new(1280, 720);

    private Camera MakeCamera(float yaw = 0f)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return camera;
    }

    [Theory]
    [InlineData(3f, 0f, 10f, true, false)]   // +X is on the right
    [InlineData(-3f, 0f, 10f, false, false)] // -X on the left
    [InlineData(0f, 3f, 10f, false, true)]   // +Y in the upper half
    public void World_axes_land_where_a_player_expects_them(float x, float y, float z, bool rightHalf, bool upperHalf)
    {
        var point = MakeCamera().WorldToScreenPoint(new Vector3(x, y, z), Screen);
        // A coordinate of zero lies on the centre line and belongs to neither half, so that axis
        // is skipped.
        if (x != 0f) Assert.Equal(rightHalf, point.X > Screen.X / 2);
        // Screen Y grows downwards, so the upper half is the one with the smaller values.
        if (y != 0f) Assert.Equal(upperHalf, point.Y < Screen.Y / 2);
        Assert.Equal(z, point.Z, 3);
    }

    [Fact]
    public void A_point_at_the_edge_of_the_vertical_field_of_view_lands_on_the_top_edge()
    {
        var camera = MakeCamera();
        // At 90 degrees the half angle is 45 and its tangent 1, so at depth 10 the view reaches 10
        // up and the point lands on Y 0. Likewise one unit at depth 1 covers half of 720 pixels,
        // which is 360.
        camera.FieldOfView = 90f;
        var top = camera.WorldToScreenPoint(new Vector3(0, 10, 10), Screen);
        Assert.Equal(0f, top.Y, 2);
        Assert.Equal(Screen.X / 2, top.X, 2);
        Assert.Equal(360f, camera.PixelsPerUnit(1f, 720f), 2);
    }

    [Fact]
    public void A_turned_camera_sees_what_is_ahead_of_it_and_puts_behind_it_at_negative_depth()
    {
        var camera = MakeCamera(yaw: 90f); // looking along +X
        var ahead = camera.WorldToScreenPoint(new Vector3(10, 0, 0), Screen);
        Assert.Equal(Screen.X / 2, ahead.X, 2);
        // A point behind can still project to plausible X and Y, so the sign of the depth is what
        // tells it apart.
        Assert.True(camera.WorldToScreenPoint(new Vector3(-10, 0, 0), Screen).Z < 0f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(500f, 179f)]
    [InlineData(float.NaN, 60f)]
    public void The_field_of_view_stays_in_a_usable_range(float asked, float kept)
    {
        var camera = MakeCamera();
        camera.FieldOfView = asked;
        Assert.Equal(kept, camera.FieldOfView);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_and_leaves_with_its_object()
    {
        var scene = RenderScene.For(world);
        var first = MakeCamera();
        var tagged = MakeCamera();
        // With no camera tagged, the one made first is used, so a scene without a tag still has a
        // view.
        Assert.Equal(first, scene.MainCamera);
        tagged.GameObject.Tag = Camera.MainCameraTag;
        Assert.Equal(tagged, scene.MainCamera);
        tagged.GameObject.SetActive(false);
        Assert.Equal(first, scene.MainCamera);
    }

    [Fact]
    public void A_tagged_camera_of_higher_priority_takes_the_view_while_it_is_live()
    {
        var scene = RenderScene.For(world);
        var follow = MakeCamera();
        follow.GameObject.Tag = Camera.MainCameraTag;
        var closeUp = MakeCamera();
        closeUp.GameObject.Tag = Camera.MainCameraTag;
        // Both are tagged with equal priority here, and the earlier camera keeps the view until
        // the other's priority is raised.
        Assert.Equal(follow, scene.MainCamera);
        closeUp.Priority = 10;
        Assert.Equal(closeUp, scene.MainCamera);
        closeUp.GameObject.SetActive(false);
        Assert.Equal(follow, scene.MainCamera);
    }
}
