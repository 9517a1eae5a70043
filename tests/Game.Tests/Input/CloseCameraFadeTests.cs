using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Characters.Models;
using Game.Characters.Player;
using Game.Content.Materials;
using Game.Input.Camera;
using Game.Match;
using Game.Tests.Characters.Base;
using Game.Tests.Characters.Models;

namespace Game.Tests.Input;

public sealed class CloseCameraFadeTests
{
    private sealed class Wall : ICameraObstruction
    {
        public float? At;

        public bool Cast(Vector3 from, Vector3 to, float radius, out float distance)
        {
            distance = At ?? 0f;
            return At is not null;
        }
    }

    [Fact]
    public void A_camera_pushed_against_the_character_sees_through_it_until_it_backs_out()
    {
        var steps = new BotWorld();
        var player = PlayerTemplate.Build();
        player.SetupRole(TeamZuv.Seeker);
        player.animModelController = ModelWorld.Seeker();
        player.animModelController.Transform.SetParent(player.modelParent, false);
        player.isPlaying = true;
        var wall = new Wall();
        var camera = MatchCameraTemplate.Build(steps.World, player.camFollowTarget);
        camera.Rig.Obstruction = wall;
        steps.Frames(2);
        static bool SeeThrough(BaseModelControllerZuv model) => ModelWorld.MaterialsOf(model).All(m => m.GetFloat(ShaderProperties.Surface) == 1f);
        Assert.False(SeeThrough(player.animModelController));

        wall.At = 1.5f;
        steps.Frames(2);
        Assert.True(SeeThrough(player.animModelController));

        wall.At = null;
        steps.Seconds(2f);
        Assert.False(SeeThrough(player.animModelController));
        Assert.All(ModelWorld.MaterialsOf(player.animModelController), m => Assert.Equal(1f, m.GetColor(ShaderProperties.BaseColor).W));
    }

    /// <summary>
    /// A wall that holds the camera under three quarters of its way back makes the character
    /// see-through, so the room ahead stays in view past it: the seeker in a doorway with the wall
    /// 3.2 units behind its pivot (1.7 behind its back) included, which its solid back used to
    /// fill. With the lens inside or right against the body, or so near that even see-through it
    /// would cover over half the view, the body is not drawn at all. Held nearer its ordinary
    /// distance, the body stays solid.
    /// </summary>
    [Theory]
    [InlineData(TeamZuv.Seeker, 13f, false, true)]
    [InlineData(TeamZuv.Seeker, 9f, true, true)]
    [InlineData(TeamZuv.Seeker, 3.2f, true, false)] // the body would cover over half the view
    [InlineData(TeamZuv.Seeker, 2f, true, false)]
    [InlineData(TeamZuv.Hider, 6.5f, false, true)]
    [InlineData(TeamZuv.Hider, 5.5f, true, true)]
    [InlineData(TeamZuv.Hider, 4.5f, true, false)] // the body would cover over half the view
    [InlineData(TeamZuv.Hider, 2.6f, true, false)]
    [InlineData(TeamZuv.Hider, 1.2f, true, false)]
    public void A_camera_held_well_short_makes_the_body_see_through_and_inside_it_hides_it(TeamZuv team, float wallAt, bool seeThrough, bool drawn)
    {
        var steps = new BotWorld();
        var player = PlayerTemplate.Build();
        player.SetupRole(team);
        player.animModelController = team == TeamZuv.Seeker ? ModelWorld.Seeker() : ModelWorld.Hider();
        player.animModelController.Transform.SetParent(player.modelParent, false);
        player.isPlaying = true;
        var camera = MatchCameraTemplate.Build(steps.World, player.camFollowTarget);
        camera.Controller.FollowSide(team);
        camera.Rig.CrampedRaise = 0f;
        var wall = new Wall { At = wallAt };
        camera.Rig.Obstruction = wall;
        steps.Seconds(1f);

        Assert.Equal(seeThrough, ModelWorld.MaterialsOf(player.animModelController).All(m => m.GetFloat(ShaderProperties.Surface) == 1f));
        Assert.Equal(drawn, player.animModelController.render!.Enabled);

        wall.At = null;
        steps.Seconds(3f);
        Assert.True(player.animModelController.render.Enabled);
        Assert.All(ModelWorld.MaterialsOf(player.animModelController), m => Assert.Equal(0f, m.GetFloat(ShaderProperties.Surface)));
    }

    /// <summary>
    /// Pushed in so close that even the see-through body would cover much of the view (the hider
    /// 2.6 units and the seeker 3.2 units out, against a wall), the body is not drawn: barely seen
    /// there, it would only tint the view and cost its drawing; pulled in less (the hider 5.5 units
    /// out, its body half the view's height wide with its arms), it keeps the plain see-through
    /// tint, and backed out it is drawn solid again.
    /// </summary>
    [Theory]
    [InlineData(TeamZuv.Seeker, 9f, false)]
    [InlineData(TeamZuv.Seeker, 3.2f, true)]
    [InlineData(TeamZuv.Hider, 5.5f, false)]
    [InlineData(TeamZuv.Hider, 2.6f, true)]
    public void A_camera_pushed_in_so_the_body_would_cover_much_of_the_view_leaves_it_undrawn(TeamZuv team, float wallAt, bool covers)
    {
        var steps = new BotWorld();
        var player = PlayerTemplate.Build();
        player.SetupRole(team);
        player.animModelController = team == TeamZuv.Seeker ? ModelWorld.Seeker() : ModelWorld.Hider();
        player.animModelController.Transform.SetParent(player.modelParent, false);
        player.isPlaying = true;
        var camera = MatchCameraTemplate.Build(steps.World, player.camFollowTarget);
        camera.Controller.FollowSide(team);
        camera.Rig.CrampedRaise = 0f;
        var wall = new Wall { At = wallAt };
        camera.Rig.Obstruction = wall;
        steps.Seconds(1f);

        Assert.Equal(!covers, player.animModelController.render!.Enabled);
        if (!covers)
        {
            Assert.All(ModelWorld.MaterialsOf(player.animModelController), m =>
            {
                Assert.Equal(1f, m.GetFloat(ShaderProperties.Surface));
                Assert.Equal(MaterialLook.InvisibleTint.W, m.GetColor(ShaderProperties.BaseColor).W, 3);
            });
        }

        wall.At = null;
        steps.Seconds(3f);
        Assert.True(player.animModelController.render.Enabled);
        Assert.All(ModelWorld.MaterialsOf(player.animModelController), m =>
        {
            Assert.Equal(0f, m.GetFloat(ShaderProperties.Surface));
            Assert.Equal(1f, m.GetColor(ShaderProperties.BaseColor).W);
        });
    }

    /// <summary>
    /// The hider turned into a prop with its back to a wall: the camera held inside the prop's box
    /// does not draw the prop, whose inside would fill the view;
    /// backed out again, the prop is drawn solid and the hider's own model stays off.
    /// </summary>
    [Theory]
    [InlineData("PropSofa")]
    [InlineData("PropFridge")]
    public void A_camera_held_inside_the_prop_the_hider_turned_into_does_not_draw_it(string propName)
    {
        var steps = new BotWorld();
        var player = PlayerTemplate.Build();
        player.SetupRole(TeamZuv.Hider);
        player.animModelController = ModelWorld.Hider();
        player.animModelController.Transform.SetParent(player.modelParent, false);
        player.isPlaying = true;
        var camera = MatchCameraTemplate.Build(steps.World, player.camFollowTarget);
        camera.Controller.FollowSide(TeamZuv.Hider);
        camera.Rig.CrampedRaise = 0f;
        var prop = ModelWorld.Prop(propName);
        prop.Transform.SetParent(player.modelParent, false);
        player.animModelController.TurnOnOff(false);
        player.objectModelController = prop;
        player.form = HiderFormZuv.Object;
        var wall = new Wall { At = 1.3f };
        camera.Rig.Obstruction = wall;
        steps.Seconds(1f);
        Assert.True(CloseCameraFade.IsInside(camera.Rig.Transform.Position, player, prop));

        Assert.False(prop.render!.Enabled);
        Assert.False(player.animModelController.render!.Enabled);

        wall.At = null;
        steps.Seconds(3f);
        Assert.True(prop.render.Enabled);
        Assert.False(player.animModelController.render.Enabled);
        Assert.All(ModelWorld.MaterialsOf(prop), m => Assert.Equal(0f, m.GetFloat(ShaderProperties.Surface)));
    }

    /// <summary>
    /// A found hider's match is over (it no longer plays) but the follow camera may still sit in
    /// its face: it stays see-through; once the win view takes over, the character is solid.
    /// </summary>
    [Fact]
    public void The_character_stays_see_through_after_its_match_ends_until_another_view_takes_over()
    {
        var steps = new BotWorld();
        var player = PlayerTemplate.Build();
        player.SetupRole(TeamZuv.Hider);
        player.animModelController = ModelWorld.Hider();
        player.animModelController.Transform.SetParent(player.modelParent, false);
        player.isPlaying = true;
        var camera = MatchCameraTemplate.Build(steps.World, player.camFollowTarget);
        camera.Controller.FollowSide(TeamZuv.Hider);
        camera.Rig.Obstruction = new Wall { At = 0.5f };
        steps.Frames(2);
        bool SeeThrough() => ModelWorld.MaterialsOf(player.animModelController).All(m => m.GetFloat(ShaderProperties.Surface) == 1f);
        Assert.True(SeeThrough());

        player.isPlaying = false;
        steps.Frames(2);
        Assert.True(SeeThrough());

        player.winCam!.GameObject.SetActive(true);
        steps.Frames(2);
        Assert.False(SeeThrough());
    }
}
