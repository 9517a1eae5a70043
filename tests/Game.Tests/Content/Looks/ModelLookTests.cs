/*
 * Checks ModelLook, which changes how one built model is drawn: seen through walls,
 * semi-transparent, faded or hidden. Models of the same name start from shared materials, and a
 * look change must move the model to materials of its own, or all its copies would change with it.
 * The tests build a model by name, switch a look on, inspect the materials and renderers, and
 * often switch it off again to prove that the starting state returns.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content;
using Game.Content.Characters;
using Game.Content.Materials;
using Game.Content.Props;

namespace Game.Tests.Content.Looks;

public class ModelLookTests
{
    /// <summary>
    /// The names are picked so that Build goes through its hider, seeker, hammer and prop branches.
    /// </summary>
    public static TheoryData<string> OneOfEachKind => new() { "RoboxGrape", "BeanLime", "PuffKitty", "SeekerPirate", "HammerSqueaky", "PropToilet" };

    [Theory]
    [MemberData(nameof(OneOfEachKind))]
    public void Every_material_starts_opaque_not_through_walls_and_carries_the_look_properties(string name)
    {
        _ = new World();
        var look = Build(name);
        Assert.NotEmpty(look.Materials);
        foreach (var material in look.Materials)
        {
            // The properties are checked one at a time, so that the message can name the missing
            // one.
            foreach (var property in new[] { ShaderProperties.UseAlwaysShow, ShaderProperties.AlwaysShowColor, ShaderProperties.Surface, ShaderProperties.SrcBlend, ShaderProperties.DstBlend, ShaderProperties.ZWrite, ShaderProperties.RenderingMode })
                Assert.True(material.HasProperty(property), $"{material} lacks {property}");
            Assert.False(material.SeeThroughWalls);
            Assert.False(material.IsTransparent);
            // White is the neutral tint, which leaves the texture's colours as they are. The
            // transparent and faded looks write to this same value.
            Assert.Equal(Vector4.One, material.Color);
            Assert.NotNull(material.MainTexture);
        }
    }

    [Theory]
    [MemberData(nameof(OneOfEachKind))]
    public void Seeing_through_walls_in_a_team_colour_reaches_every_part_of_one_model_only(string name)
    {
        _ = new World();
        var shown = Build(name);
        // The second model has the same name and so the same shared materials. It would change as
        // well if the first one wrote to those.
        var other = Build(name);
        shown.SetSeeThroughWall(true);
        shown.SetSeeThroughWallColor(Palette.HiderTeam);
        // The materials are read from the renderers and not from look.Materials, so the change
        // must have reached what is really drawn.
        Assert.All(shown.Renderers.SelectMany(r => r.Materials), m =>
        {
            Assert.True(m.SeeThroughWalls);
            Assert.Equal(Palette.HiderTeam, m.SeeThroughColor);
        });
        Assert.All(other.Renderers.SelectMany(r => r.Materials), m => Assert.False(m.SeeThroughWalls));
        shown.SetSeeThroughWall(false);
        Assert.All(shown.Materials, m => Assert.False(m.SeeThroughWalls));
    }

    [Fact]
    public void The_semi_transparent_look_blends_premultiplied_without_depth_and_keeps_the_colours()
    {
        _ = new World();
        var look = Build("PuffFox");
        // ToList is needed here: a lazy query would run only at the comparison, after the change,
        // and would compare the new colours with themselves.
        var before = look.Materials.Select(ModelMaterials.ColourOf).ToList();
        look.SetInvisible(true);
        foreach (var m in look.Materials)
        {
            Assert.True(m.IsTransparent);
            Assert.Equal(RenderQueue.Transparent, m.EffectiveRenderQueue);
            // These factors suit colours already multiplied by alpha: at alpha 0.25 the result is
            // the source plus 0.75 of what lies behind it.
            Assert.Equal((BlendFactor.One, BlendFactor.OneMinusSrcAlpha), m.Blend);
            Assert.False(m.DepthWrite);
            Assert.True(m.PremultipliedAlpha);
            Assert.False(m.IsKeywordEnabled(ShaderProperties.AlphaTestKeyword) || m.IsKeywordEnabled(ShaderProperties.AlphaBlendKeyword));
            Assert.Equal(MaterialLook.InvisibleTint, m.Color);
        }
        // The tint changes Color, whereas ColourOf must still return the colours recorded before.
        Assert.Equal(before, look.Materials.Select(ModelMaterials.ColourOf));
        look.SetInvisible(false);
        foreach (var m in look.Materials)
        {
            Assert.False(m.IsTransparent);
            Assert.True(m.DepthWrite);
            // One and Zero write the source and drop what lies behind it, which is plain opaque
            // drawing.
            Assert.Equal((BlendFactor.One, BlendFactor.Zero), m.Blend);
            Assert.False(m.PremultipliedAlpha);
        }
    }

    [Fact]
    public void Fading_out_turns_every_part_transparent_down_to_nothing_and_a_reset_brings_it_back()
    {
        _ = new World();
        var look = Build("SeekerChef");
        // StartFade comes before SetAlpha, because with opaque blending a lower alpha would not
        // let the background through.
        look.StartFade();
        Assert.All(look.Materials, m => Assert.True(m.IsTransparent));
        look.SetAlpha(0.25f);
        Assert.All(look.Materials, m => Assert.Equal(new Vector4(1f, 1f, 1f, 0.25f), m.Color));
        // Hiding disables the renderers and is separate from alpha, so the reset has to undo both.
        look.SetShown(false);
        Assert.All(look.Renderers, r => Assert.False(r.Enabled));

        // One call must undo all three steps: renderers enabled, blending opaque, and the tint
        // back to white with alpha 1.
        look.ResetLook();
        Assert.All(look.Renderers, r => Assert.True(r.Enabled));
        Assert.All(look.Materials, m =>
        {
            Assert.False(m.IsTransparent);
            Assert.Equal(Vector4.One, m.Color);
        });
    }

    [Fact]
    public void A_look_change_leaves_the_shared_materials_alone()
    {
        _ = new World();
        var look = Build("RoboxBrick");
        // These are the materials that models of this name start from, fetched separately so that
        // they can be inspected after the change.
        var shared = HiderSkins.LookOf("RoboxBrick").Materials;
        look.SetInvisible(true);
        look.SetSeeThroughWall(true);
        Assert.True(look.OwnsMaterials);
        Assert.All(shared, m =>
        {
            Assert.False(m.IsTransparent);
            Assert.False(m.SeeThroughWalls);
        });
        // Besides the unchanged flags, the model may have no material in common with the shared
        // set, not even one that was left unmodified.
        Assert.Empty(look.Materials.Intersect(shared));
    }

    [Fact]
    public void The_shared_materials_are_found_by_the_names_they_were_made_under()
    {
        _ = new World();
        var look = Build("PropFridge");
        // Find must return the same instance and not an equal copy, since a material is shared by
        // reference.
        Assert.All(PropModels.Materials("PropFridge"), m => Assert.Same(m, ModelMaterials.Find(m.Name)));
        Assert.Contains("'PropFridge.99'", Assert.Throws<KeyNotFoundException>(() => ModelMaterials.Find("PropFridge.99")).Message);
        Assert.NotEmpty(look.Materials);
    }

    /// <summary>
    /// Picks the builder by looking the name up in the hider, seeker and hammer lists. A name in
    /// none of them is taken for a prop, so a misspelt character name ends up in PropModels.Build.
    /// </summary>
    private static ModelLook Build(string name)
    {
        GameObject model;
        if (CharacterModels.HiderNames.Contains(name)) model = CharacterModels.BuildHider(name);
        else if (CharacterModels.SeekerNames.Contains(name)) model = CharacterModels.BuildSeeker(name);
        else if (CharacterModels.HammerNames.Contains(name)) model = CharacterModels.BuildHammer(name);
        else model = PropModels.Build(name);
        // The look sits on the model's root object. The "!" only quiets the compiler: a model
        // without a ModelLook would give null, and the test would fail on first use.
        return model.GetComponent<ModelLook>()!;
    }
}
