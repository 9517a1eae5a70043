/*
 * Tests the character that PlayerTemplate.Build assembles, so the wiring of its body, layers,
 * input and win camera is itself under test, unlike in the tests that use PlayerWorld. BotWorld
 * supplies the world and the stepping. The usual order is to build the objects, run frames so that
 * start-up, physics and camera choice take notice of them, and then check.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters.Base;
using Game.Characters.Player;
using Game.Match;
using Game.Match.MapObjects;
using Game.Tests.Characters.Base;
using Xunit;

namespace Game.Tests.Characters.Player;

/// <summary>The player's character as the main scene builds it: what the hammers, the map's volumes and the camera meet.</summary>
public sealed class PlayerTemplateTests
{
    private readonly BotWorld steps = new();

    [Fact]
    public void A_hammer_ray_on_the_hit_layer_finds_the_character_and_the_hide_place_volume_reaches_it()
    {
        var player = PlayerTemplate.Build();
        var wardrobe = new GameObject("Wardrobe");
        // The volume is 2 wide, so at X = 6 it covers 5 to 7 and leaves the character at the
        // origin outside until it is moved. With a height of 4 and a centre at 2 it reaches from
        // the ground up to 4.
        wardrobe.Transform.Position = new Vector3(6f, 0f, 0f);
        var place = wardrobe.AddComponent<HidePlaceControllerZuv>();
        var volume = wardrobe.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2f, 4f, 2f);
        volume.Center = new Vector3(0f, 2f, 0f);
        steps.Frames(1);

        // The ray runs at height 1 from Z = -5 to Z = 5, through the character at the origin. The
        // mask admits only the HitObject layer, so a hit also proves that the collider lies on it.
        Assert.True(steps.World.Physics.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, out var hit, 10f, PhysicsLayers.GetMask(PhysicsLayers.LayerToName(PhysicsLayers.HitObject))));
        Assert.Same(player, hit.Collider.GameObject.GetComponentInParent<BaseCharacterControllerZuv>());

        player.Transform.Position = wardrobe.Transform.Position;
        // Setting the position reports no contact by itself; entering and leaving the volume are
        // noticed while frames run, so each move is followed by some.
        steps.Frames(2);
        Assert.Same(place, player.hidePlace);
        player.Transform.Position = Vector3.Zero;
        steps.Frames(2);
        Assert.Null(player.hidePlace);
    }

    [Fact]
    public void On_its_first_frame_the_character_takes_the_joystick()
    {
        var player = PlayerTemplate.Build();
        steps.Frames(1);

        // The delegate is reached through the type, not through the player. If the character had
        // not subscribed during its first frame, it would be null and this call would throw.
        Game.Input.Touch.UserInputZuv.UpdateMove!(new Vector2(1f, 0f));

        Assert.Equal(new Vector2(1f, 0f), player.moveVect);
    }

    [Theory]
    [InlineData(TeamZuv.Hider, 1f, 4f, PhysicsLayers.HitObject)]
    [InlineData(TeamZuv.Seeker, 1.5f, 8f, PhysicsLayers.Default)]
    public void The_body_takes_the_size_of_the_side_and_only_a_hider_lies_where_hammers_look(TeamZuv team, float radius, float height, int bodyLayer)
    {
        var player = PlayerTemplate.Build();
        // Starting as a hider makes the seeker row prove that the sizes are changed, and makes the
        // hider row prove that applying the same role twice leaves them right.
        player.SetupRole(TeamZuv.Hider);
        player.SetupRole(team);

        Assert.Equal(bodyLayer, player.body!.GameObject.Layer);
        Assert.Equal(radius, player.body.Radius);
        Assert.Equal(height, player.body.Height);
        Assert.Equal(radius, player.moveController!.navAgent!.Radius);
        // The root and the body have separate layers: the root follows the role's look, while the
        // body is on HitObject for a hider and on Default for a seeker.
        Assert.Equal(PlayerRoleLook.For(team).Layer, player.GameObject.Layer);
    }

    [Fact]
    public void The_win_view_takes_over_the_follow_camera_only_while_it_is_on_and_looks_at_the_character()
    {
        var follow = new GameObject("Follow") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var player = PlayerTemplate.Build();
        // The camera stands in front of the character, on its +Z side, so looking back at it means
        // facing -Z.
        player.winCam!.LocalPosition = new Vector3(0f, 2.6f, 1.5f);
        steps.Frames(1);
        var scene = RenderScene.For(steps.World);
        Assert.Same(follow, scene.MainCamera);

        player.winCam.GameObject.SetActive(true);
        steps.Frames(1);
        Assert.Same(player.winCam.GameObject.GetComponent<Camera>(), scene.MainCamera);
        // A dot product above 0.7 allows the view to tilt by about 45 degrees, which leaves room
        // for looking down from a height of 2.6.
        Assert.True(Vector3.Dot(player.winCam.Forward, -Vector3.UnitZ) > 0.7f);
    }
}
