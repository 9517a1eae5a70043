/*
 * Follows models through the object pool: taken out, set up, hidden, handed back and taken again.
 * The constructor fills a pool with one hider and one prop and steps frames until it is ready. A
 * hider's skin parts join skinExtraObject only in its first frame after coming out, so several
 * tests change the model before that frame and check the parts after it. The last test uses no
 * pool and checks the templates in the game's own pool settings.
 */
using Engine.Core;
using Game.App;
using Game.Characters.Models;
using Game.Content;
using Game.Content.Characters;
using Game.Content.Props;
using Game.Data;
using Game.Services.Pool;

namespace Game.Tests.Characters.Models;

public class ModelPoolTests
{
    /// <summary>
    /// These are positions in poolObjectSettings, so they must follow the order in which the
    /// constructor lists the entries.
    /// </summary>
    private const int HiderPool = 0;
    private const int PropPool = 1;

    private readonly ModelWorld world = new();
    private readonly PoolManagerZuv pool;

    public ModelPoolTests()
    {
        pool = new GameObject("Pool").AddComponent<PoolManagerZuv>();
        pool.poolObjectSettings =
        [
            new("PuffBunny", parent => ModelTemplates.Hider(CharacterModels.BuildHider("PuffBunny", parent)), InitNum: 1),
            new("PropLamp", parent => ModelTemplates.Static(PropModels.Build("PropLamp", parent)), InitNum: 1),
        ];
        world.Frames(4);
        // Fails at once if the pool needs more than the four frames above, before a test takes a
        // model from it.
        Assert.True(pool.IsReady);
    }

    private HiderAnimModelControllerZuv TakeHider()
    {
        var model = (HiderAnimModelControllerZuv)pool.GetPoolObject(HiderPool);
        // Set-up follows every take, as it resets what the last user left behind.
        model.Setup(ModelWorld.KeepMaterials);
        return model;
    }

    [Fact]
    public void An_outline_colour_set_as_the_model_comes_out_reaches_its_skin_parts_after_its_first_frame()
    {
        var model = TakeHider();
        model.SetSeeThroughWallColor(Palette.SeekerTeam);
        model.SetSeeThroughWall(true);
        // Shows that the colour was set while no skin part had joined, so the parts must pick it
        // up later.
        Assert.Empty(model.skinExtraObject);

        world.Frames(1);

        Assert.Equal(model.skinObject, model.skinExtraObject);
        Assert.NotEmpty(model.skinObject);
        Assert.All(ModelWorld.MaterialsOf(model), m => Assert.Equal(Palette.SeekerTeam, m.SeeThroughColor));
    }

    [Fact]
    public void Hiding_a_model_before_its_first_frame_hides_its_skin_parts_once_they_have_joined()
    {
        var model = TakeHider();
        model.TurnOnOff(false);
        // At this point the main renderer is the one to check; the parts follow after the frame.
        Assert.False(model.render!.Enabled);

        world.Frames(1);

        Assert.All(model.skinExtraObject, r => Assert.False(r.Enabled));
        model.TurnOnOff(true);
        Assert.All(model.skinExtraObject.Prepend(model.render), r => Assert.True(r.Enabled));
    }

    [Fact]
    public void A_model_turned_off_while_hidden_goes_back_to_the_pool_and_is_visible_when_next_handed_out()
    {
        var model = TakeHider();
        var owner = new GameObject("Character");
        // Moved under another parent so that its return to the pool's transform can be seen.
        model.Transform.SetParent(owner.Transform);
        world.Frames(1);
        model.TurnOnOff(false);

        model.TurnOffObject();

        Assert.False(model.GameObject.ActiveSelf);
        Assert.Same(pool.Transform, model.Transform.Parent);
        var again = TakeHider();
        // The pool was filled with one hider, so getting the same instance proves that it was
        // really handed back.
        Assert.Same(model, again);
        Assert.True(again.render!.Enabled);
        again.TurnOnOff(true);
        Assert.All(again.skinExtraObject, r => Assert.True(r.Enabled));
        // Joining again on the second use would list each part twice and make the counts differ.
        Assert.Equal(again.skinObject.Count, again.skinExtraObject.Count); // the first frame runs once
    }

    [Fact]
    public void Recycling_everything_hands_props_back_too()
    {
        var prop = (StaticModelControllerZuv)pool.GetPoolObject(PropPool);
        prop.Setup([PropModels.Mesh("PropLamp"), PropModels.Materials("PropLamp")]);
        // Hidden first, so that the renderer being on after recycling shows a reset and not its
        // starting value.
        prop.TurnOnOff(false);

        pool.RecycleAll();

        Assert.False(prop.GameObject.ActiveSelf);
        Assert.True(prop.render!.Enabled);
    }

    [Fact]
    public void The_game_pools_give_each_kind_of_skin_and_prop_its_model_controller()
    {
        // The load error is passed as the assertion message, so a broken table explains its own
        // failure.
        Assert.True(GameTables.TryLoadFolder(Path.Combine(AppContext.BaseDirectory, "assets", "Data"), out var tables, out string error), error);
        var settings = GamePoolSettings.Create(tables);
        var parent = new GameObject("Made").Transform;

        // A row's PoolId is the index into the settings list. The template is called directly and
        // the first row stands for its table.
        Assert.IsType<HiderAnimModelControllerZuv>(settings[tables.HiderSkins.Data[0].PoolId].Template(parent));
        Assert.IsType<SeekerAnimModelControllerZuv>(settings[tables.SeekerSkins.Data[0].PoolId].Template(parent));
        var prop = Assert.IsType<StaticModelControllerZuv>(settings[tables.Objects.Data[0].PoolId].Template(parent));
        Assert.Same(PropModels.Mesh(tables.Objects.Data[0].Mesh), prop.meshFilter!.Mesh);
    }
}
