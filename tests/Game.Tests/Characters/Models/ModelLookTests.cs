/*
 * Checks two looks that hiders, seekers and props share: showing through walls in a team colour,
 * and being semi-transparent. Each look is switched on and off again, and the materials of every
 * part are read after each step. A second model of the same kind stands by untouched, which shows
 * that changing one model's materials does not reach another's.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Characters.Models;
using Game.Content;
using Game.Content.Materials;

namespace Game.Tests.Characters.Models;

public class ModelLookTests
{
    private readonly ModelWorld world = new();

    public static TheoryData<string, string> Colours => new()
    {
        { "hider", "green" },
        { "seeker", "red" },
        { "prop", "green" },
    };

    /// <summary>
    /// Any name other than hider or seeker gives the barrel, so a misspelt kind would test a prop
    /// without failing.
    /// </summary>
    private static BaseModelControllerZuv Build(string kind) => kind switch
    {
        "hider" => ModelWorld.Hider(),
        "seeker" => ModelWorld.Seeker(),
        _ => ModelWorld.Prop("PropBarrel"),
    };

    private static Vector4 Team(string colour) => colour == "green" ? Palette.HiderTeam : Palette.SeekerTeam;

    [Theory]
    [MemberData(nameof(Colours))]
    public void Seeing_through_walls_in_a_team_colour_switches_on_and_off_for_every_part(string kind, string colour)
    {
        var model = Build(kind);
        // Same kind and same skin as the first, so a material shared between the two would show up
        // here.
        var other = Build(kind);
        // Lets the skin parts join, so the looks are tested on them as well as on the main
        // renderer.
        world.Frames(1);

        model.SetSeeThroughWallColor(Team(colour));
        model.SetSeeThroughWall(true);

        Assert.All(model.GetComponent<ModelLook>()!.Renderers.SelectMany(r => r.Materials), m =>
        {
            Assert.True(m.SeeThroughWalls);
            Assert.Equal(Team(colour), m.SeeThroughColor);
        });
        Assert.All(ModelWorld.MaterialsOf(other), m => Assert.False(m.SeeThroughWalls));

        model.SetSeeThroughWall(false);
        Assert.All(ModelWorld.MaterialsOf(model), m => Assert.False(m.SeeThroughWalls));
    }

    [Fact]
    public void A_new_set_up_switches_seeing_through_walls_off()
    {
        var model = ModelWorld.Hider();
        model.SetSeeThroughWall(true);
        // The model was already set up once when built; this repeat has to clear what was switched
        // on in between.
        model.Setup(ModelWorld.KeepMaterials);
        Assert.All(ModelWorld.MaterialsOf(model), m => Assert.False(m.SeeThroughWalls));
    }

    [Theory]
    [InlineData("hider")]
    [InlineData("seeker")]
    [InlineData("prop")]
    public void The_semi_transparent_look_switches_on_and_off_for_every_part_of_one_model_only(string kind)
    {
        var model = Build(kind);
        var other = Build(kind);
        world.Frames(1);

        model.SetInvisible(true);

        Assert.All(ModelWorld.MaterialsOf(model), m =>
        {
            Assert.Equal(1f, m.GetFloat(ShaderProperties.Surface));
            Assert.Equal(new Vector4(1f, 1f, 1f, 0.3f), m.Color);
            // Premultiplied blending: the source is added in full and the background kept by one
            // minus alpha, here 1 - 0.3 = 0.7. That is why the premultiply keyword must be on and
            // the plain alpha blend keyword off.
            Assert.Equal((BlendFactor.One, BlendFactor.OneMinusSrcAlpha), m.Blend);
            Assert.False(m.DepthWrite);
            Assert.True(m.IsKeywordEnabled(ShaderProperties.AlphaPremultiplyKeyword));
            Assert.False(m.IsKeywordEnabled(ShaderProperties.AlphaBlendKeyword));
            Assert.Equal(RenderQueue.Transparent, m.RenderQueue);
        });
        Assert.All(ModelWorld.MaterialsOf(other), m => Assert.False(m.IsTransparent));

        model.SetInvisible(false);

        Assert.All(ModelWorld.MaterialsOf(model), m =>
        {
            Assert.Equal(0f, m.GetFloat(ShaderProperties.Surface));
            // One and Zero overwrite the background completely. Depth writing, the keyword and the
            // queue must return with it, or the model would still be sorted or drawn as
            // transparent.
            Assert.Equal((BlendFactor.One, BlendFactor.Zero), m.Blend);
            Assert.True(m.DepthWrite);
            Assert.False(m.IsKeywordEnabled(ShaderProperties.AlphaPremultiplyKeyword));
            Assert.Equal(RenderQueue.FromShader, m.RenderQueue);
            Assert.False(m.IsTransparent);
        });
    }
}
