/*
 * Checks how models take their set-up list and what they do with entries they cannot use. A prop
 * expects a mesh and then materials, while an animated model expects just materials for its main
 * renderer. A missing entry throws an error naming the model and the position, but an extra
 * setting sent to a prop is merely logged and play goes on.
 */
using Engine.Hosting;
using Engine.Rendering;
using Game.Characters.Models;
using Game.Content.Materials;
using Game.Content.Props;
using Game.Tests.Content.Models;

namespace Game.Tests.Characters.Models;

public class StaticModelTests
{
    private readonly ModelWorld world = new();

    [Fact]
    public void Set_up_shows_the_props_mesh_with_its_materials_not_through_walls()
    {
        var model = ModelWorld.Prop("PropChair");
        // Switched on first, and built as a chair, so that the set-up has to change both the look
        // and the mesh.
        model.SetSeeThroughWall(true);

        model.Setup([PropModels.Mesh("PropDuck"), PropModels.Materials("PropDuck")]);

        Assert.Same(PropModels.Mesh("PropDuck"), model.meshFilter!.Mesh);
        var shown = model.render!.Materials;
        // Compared by name and then by colour, not by reference, so the renderer may hold its own
        // copies.
        Assert.Equal(PropModels.Materials("PropDuck").Select(m => m.Name), shown.Select(m => m.Name));
        Assert.Equal(PropModels.Materials("PropDuck").Select(ModelMaterials.ColourOf), shown.Select(ModelMaterials.ColourOf));
        Assert.All(shown, m => Assert.False(m.SeeThroughWalls));
        // Reads the duck's materials afresh, so a see-through setting that leaked into them would
        // be caught.
        Assert.All(PropModels.Materials("PropDuck"), m => Assert.False(m.SeeThroughWalls));
    }

    [Fact]
    public void An_animated_models_set_up_materials_replace_those_of_its_main_renderer()
    {
        var replacement = new Material[] { ModelMaterials.Get("ModelTest.Plain", new(0.2f, 0.4f, 0.6f, 1f)) };
        var model = ModelWorld.Hider();

        model.Setup([replacement]);

        // The list is replaced as a whole: a material left over from the skin would make this
        // fail.
        var only = Assert.Single(model.render!.Materials);
        Assert.Equal(replacement[0].Name, only.Name);
    }

    [Fact]
    public void Extra_settings_are_reported_as_not_implemented_without_stopping_the_game()
    {
        using var errors = new LogRecorder();
        var model = ModelWorld.Prop("PropBin");

        model.ExtraSetting([0, 1]);

        Assert.Contains(errors.Errors, line => line.Contains(nameof(StaticModelControllerZuv)) && line.Contains("not implemented"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_set_up_with_a_missing_entry_names_the_model_and_the_position(int missing)
    {
        var model = ModelWorld.Prop("PropBin");
        // Covers both ways to be missing: a null in the first place and a list too short to have a
        // second.
        object?[] param = missing == 0 ? [null, PropModels.Materials("PropBin")] : [PropModels.Mesh("PropBin")];

        var error = Assert.Throws<ArgumentException>(() => model.Setup(param));

        Assert.Contains(nameof(StaticModelControllerZuv), error.Message);
        Assert.Contains($"entry {missing}", error.Message);
    }
}
