using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters.Base;
using Game.Characters.Bots;
using Game.Characters.Models;
using Game.Content.Materials;
using Game.Input.Camera;
using Game.Tests.Characters.Bots;
using Game.Tests.Characters.Models;

namespace Game.Tests.Input;

/// <summary>
/// A bot right in front of the match camera does not fill the view with its body: with the lens
/// a little way from it, the bot is see-through (its outline through walls kept), with the lens
/// inside it or so near that even see-through it would cover over half the view, it is not drawn; further off, and once the camera has moved away again, it is solid.
/// </summary>
public sealed class NearLensFadeTests
{
    [Theory]
    [InlineData(true, 6f, false, true)]
    [InlineData(true, 1.5f, true, false)] // the body would cover over half the view
    [InlineData(true, -0.5f, true, false)]
    [InlineData(false, 6f, false, true)]
    [InlineData(false, 1.5f, true, false)]
    [InlineData(false, -0.5f, true, false)]
    public void A_bot_close_to_the_lens_turns_see_through_and_inside_it_is_not_drawn(bool seeker, float gap, bool seeThrough, bool drawn)
    {
        var steps = new BotsWorld();
        BaseBotControllerZuv bot = seeker ? steps.Seeker() : steps.Hider();
        var model = bot.animModelController!;
        model.SetSeeThroughWall(true);
        var camera = MatchCameraTemplate.Build(steps.World);
        var body = bot.GetComponent<CapsuleCollider>()!;
        var far = new Vector3(0f, body.Height * 0.5f, 40f);
        camera.Rig.Transform.Position = far;
        steps.Frames(2);
        Assert.All(ModelWorld.MaterialsOf(model), m => Assert.Equal(0f, m.GetFloat(ShaderProperties.Surface)));

        camera.Rig.Transform.Position = new Vector3(0f, body.Height * 0.5f, body.Radius * (1f + NearLensFade.LimbReach) + gap);
        steps.Frames(2);
        Assert.Equal(seeThrough, ModelWorld.MaterialsOf(model).All(m => m.GetFloat(ShaderProperties.Surface) == 1f));
        Assert.Equal(drawn, model.render!.Enabled);
        Assert.All(ModelWorld.MaterialsOf(model), m => Assert.True(m.SeeThroughWalls));

        camera.Rig.Transform.Position = far;
        steps.Frames(2);
        Assert.True(model.render.Enabled);
        Assert.All(ModelWorld.MaterialsOf(model), m => Assert.Equal(0f, m.GetFloat(ShaderProperties.Surface)));
    }

    /// <summary>
    /// A bot so close in front of the lens that its see-through body would still cover much of the
    /// view (the lens half a unit off its arms) is not drawn, barely seen there; a hider further off
    /// (2.9 units, seen through the widest lens) keeps the plain see-through tint. Walked off, each
    /// is drawn solid again.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 60f, true)]
    [InlineData(false, 0.5f, 60f, true)]
    [InlineData(false, 2.9f, 75f, false)]
    public void A_bot_that_would_cover_much_of_the_view_is_not_drawn(bool seeker, float gap, float fieldOfView, bool covers)
    {
        var steps = new BotsWorld();
        BaseBotControllerZuv bot = seeker ? steps.Seeker() : steps.Hider();
        var model = bot.animModelController!;
        var camera = MatchCameraTemplate.Build(steps.World);
        camera.VirtualCam.FieldOfView = fieldOfView;
        var body = bot.GetComponent<CapsuleCollider>()!;
        camera.Rig.Transform.Position = new Vector3(0f, body.Height * 0.5f, body.Radius * (1f + NearLensFade.LimbReach) + gap);
        steps.Frames(2);

        Assert.Equal(!covers, model.render!.Enabled);
        if (!covers)
        {
            Assert.All(ModelWorld.MaterialsOf(model), m =>
            {
                Assert.Equal(1f, m.GetFloat(ShaderProperties.Surface));
                Assert.Equal(MaterialLook.InvisibleTint.W, m.GetColor(ShaderProperties.BaseColor).W, 3);
            });
        }

        camera.Rig.Transform.Position = new Vector3(0f, body.Height * 0.5f, 20f);
        steps.Frames(2);
        Assert.True(model.render.Enabled);
        Assert.All(ModelWorld.MaterialsOf(model), m => Assert.Equal(0f, m.GetFloat(ShaderProperties.Surface)));
    }
}
