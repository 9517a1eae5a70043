using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Characters.Player;
using Game.Input.Camera;
using Game.Match;
using Game.Match.MapObjects;
using Game.Tests.Characters.Base;
using Game.Tests.Characters.Models;

namespace Game.Tests.Input;

/// <summary>
/// The player's hider turned into a prop: the camera stands back for the prop's size, so a big
/// prop stands whole on screen (in a 16:9 window) and fills no more of its height than the hider's
/// own body does, a small one keeps the hider's view, and turned back the camera returns to the
/// hider's distance. Shut in a hide place, the camera stands back for the hide place the same way.
/// </summary>
public sealed class PropCameraDistanceTests
{
    private static readonly Vector2 Screen = new(960f, 540f);

    /// <summary>How much more of the view's height than the hider's body a prop may fill.</summary>
    private const float Slack = 1.05f;

    [Theory]
    [InlineData("PropFridge")]
    [InlineData("PropWasher")]
    [InlineData("PropSofa")]
    [InlineData("PropArmchair")]
    [InlineData("PropDuck")]
    public void As_a_prop_the_camera_frames_the_prop_and_returns_to_the_hider_s_distance_after(string propName)
    {
        var steps = new BotWorld();
        var player = PlayerTemplate.Build();
        player.SetupRole(TeamZuv.Hider);
        player.animModelController = ModelWorld.Hider();
        player.animModelController.Transform.SetParent(player.modelParent, false);
        player.isPlaying = true;
        var camera = MatchCameraTemplate.Build(steps.World, player.camFollowTarget);
        camera.Controller.FollowSide(TeamZuv.Hider);
        steps.Seconds(1f);
        var hider = FollowView.For(TeamZuv.Hider);
        Assert.Equal(hider.Distance, camera.Rig.Distance, 3);
        float radius = player.body!.Radius, height = player.body.Height;
        float hiderShare = ScreenShare(camera.VirtualCam, new Bounds(new Vector3(-radius, 0f, -radius), new Vector3(radius, height, radius)), player.Transform, whole: false);

        var prop = ModelWorld.Prop(propName);
        prop.Transform.SetParent(player.modelParent, false);
        player.animModelController.TurnOnOff(false);
        player.objectModelController = prop;
        player.form = HiderFormZuv.Object;
        steps.Seconds(3f);

        var size = prop.meshFilter!.Mesh!.Bounds.Size;
        float share = ScreenShare(camera.VirtualCam, prop.meshFilter.Mesh.Bounds, prop.Transform, whole: true);
        Assert.True(share <= hiderShare * Slack, $"{propName} ({size}) fills {share:P0} of the view's height from {camera.Rig.CurrentDistance:0.0} back, the hider {hiderShare:P0}");
        Assert.True(camera.Rig.Distance >= hider.Distance, $"{propName}: the camera came in to {camera.Rig.Distance}");

        player.objectModelController = null;
        prop.TurnOffObject();
        player.animModelController.TurnOnOff(true);
        player.form = HiderFormZuv.Human;
        steps.Seconds(3f);
        Assert.Equal(hider.Distance, camera.Rig.Distance, 3);
        Assert.Equal(camera.Rig.PathLength, camera.Rig.CurrentDistance, 2);
    }

    [Fact]
    public void Shut_in_a_hide_place_the_camera_stands_back_for_it_and_returns_when_the_player_steps_out()
    {
        var steps = new BotWorld();
        var player = PlayerTemplate.Build();
        player.SetupRole(TeamZuv.Hider);
        player.isPlaying = true;
        var camera = MatchCameraTemplate.Build(steps.World, player.camFollowTarget);
        camera.Controller.FollowSide(TeamZuv.Hider);
        var wardrobe = new GameObject("Wardrobe").AddComponent<HidePlaceControllerZuv>();
        wardrobe.size = new Vector3(6.5f, 9.5f, 4.5f);
        steps.Seconds(1f);
        var hider = FollowView.For(TeamZuv.Hider);

        player.hidePlace = wardrobe;
        player.isInHidePlace = true;
        steps.Seconds(1f);
        var shut = FollowView.ForProp(wardrobe.size, TeamZuv.Hider);
        Assert.True(shut.Distance > hider.Distance * 2f, $"{shut.Distance} against {hider.Distance}");
        Assert.Equal(shut.Distance, camera.Rig.Distance, 3);
        Assert.Equal(shut.Height, camera.Rig.Height, 3);

        player.isInHidePlace = false;
        steps.Seconds(1f);
        Assert.Equal(hider.Distance, camera.Rig.Distance, 3);
    }

    /// <summary>
    /// The share of the screen's height between the highest and lowest corner of a box;
    /// <paramref name="whole"/>: its top corners and the middle of its base's edge nearest the
    /// camera must be on screen (as the hider's feet stand just above the bottom edge).
    /// </summary>
    private static float ScreenShare(Camera lens, Bounds bounds, Transform prop, bool whole)
    {
        float top = float.MaxValue, bottom = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var point = lens.WorldToScreenPoint(prop.TransformPoint(local), Screen);
            if (whole && local.Y > bounds.Min.Y) Assert.True(point.Z > 0f && point.Y >= 0f, $"{prop.Name}: the top corner {local} is off the view at {point}");
            top = MathF.Min(top, point.Y);
            bottom = MathF.Max(bottom, point.Y);
        }
        var foot = lens.WorldToScreenPoint(prop.TransformPoint(new Vector3((bounds.Min.X + bounds.Max.X) * 0.5f, bounds.Min.Y, bounds.Min.Z)), Screen);
        if (whole) Assert.True(foot.Z > 0f && foot.Y <= Screen.Y, $"{prop.Name}: the middle of its base's near edge is off the view at {foot}");
        return (bottom - top) / Screen.Y;
    }
}
