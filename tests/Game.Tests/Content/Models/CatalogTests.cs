/*
 * Pins down what the character and prop catalogs offer: their names, how skins differ, which
 * assets models share, and the size of the built models. The size theories take their names from
 * CatalogNames, so a new catalog entry is measured without a change here. Character sizes are
 * taken from world bounds after the game's scale is set on the root, while props are measured by
 * their mesh bounds. Tests that build models create a World first, as the builders are not handed
 * one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Characters;
using Game.Content.Props;
using Game.Data;
using Game.Match;

namespace Game.Tests.Content.Models;

public class CatalogTests
{
    [Theory]
    [InlineData(SkinTypeZuv.Robox, "RoboxBrick", "RoboxOcean", "RoboxLeaf", "RoboxSunny", "RoboxGrape")]
    [InlineData(SkinTypeZuv.Among, "BeanTomato", "BeanSky", "BeanLime", "BeanBubblegum", "BeanPumpkin")]
    [InlineData(SkinTypeZuv.Pokemon, "PuffBunny", "PuffKitty", "PuffDino", "PuffBear", "PuffFox")]
    public void Hider_skins_carry_the_table_names_in_their_families(SkinTypeZuv family, params string[] names)
    {
        Assert.All(names, n => Assert.Equal(family, CharacterModels.FamilyOf(n)));
        // The comparison is ordered: filtering HiderNames by family must give exactly these names
        // in this sequence, so both an extra skin and a reordering fail.
        Assert.Equal(names, CharacterModels.HiderNames.Where(n => CharacterModels.FamilyOf(n) == family));
        Assert.Equal("RoboxBrick", CharacterModels.HiderNames[0]);
    }

    [Fact]
    public void Seeker_hammer_and_prop_lists_hold_the_table_names()
    {
        Assert.Equal(["SeekerChef", "SeekerKnight", "SeekerRobot", "SeekerPirate"], CharacterModels.SeekerNames);
        Assert.Equal(["HammerToy", "HammerSqueaky", "HammerMallet", "HammerCandy", "HammerGold", "HammerIce"], CharacterModels.HammerNames);
        string[] props =
        [
            "PropChair", "PropStool", "PropTable", "PropLamp", "PropPlant", "PropSofa", "PropArmchair", "PropBox", "PropBarrel",
            "PropBucket", "PropToyCar", "PropBall", "PropTeddy", "PropWasher", "PropFridge", "PropToilet", "PropBin",
        ];
        // The catalog is the superset here, so it may hold more props than the ones listed, but
        // none of these may be missing.
        Assert.Subset(PropModels.Names.ToHashSet(), props.ToHashSet());
        // The sets above swallow duplicates, so repeated names are looked for separately.
        Assert.Equal(PropModels.Names.Count, PropModels.Names.Distinct().Count());
    }

    [Fact]
    public void Unknown_names_fail_with_the_name_in_the_message()
    {
        _ = new World();
        // The quotes are part of the expected text: the message must show the requested name in
        // single quotes.
        Assert.Contains("'RoboxUnicorn'", Assert.Throws<KeyNotFoundException>(() => CharacterModels.BuildHider("RoboxUnicorn")).Message);
        Assert.Contains("'SeekerClown'", Assert.Throws<KeyNotFoundException>(() => CharacterModels.BuildSeeker("SeekerClown")).Message);
        Assert.Contains("'HammerWet'", Assert.Throws<KeyNotFoundException>(() => CharacterModels.BuildHammer("HammerWet")).Message);
        Assert.Contains("'PropSink'", Assert.Throws<KeyNotFoundException>(() => PropModels.Build("PropSink")).Message);
    }

    [Fact]
    public void Skins_of_one_family_differ_in_colour_and_in_their_signature_piece()
    {
        foreach (var family in HiderSkins.Styles.GroupBy(s => s.Family))
        {
            // Equal counts mean no value repeats: if two skins in a family of five shared a main
            // colour, Distinct would leave 4 against 5. Different families may still share a
            // colour or a trait.
            Assert.Equal(family.Count(), family.Select(s => s.Main).Distinct().Count());
            Assert.Equal(family.Count(), family.Select(s => s.Trait).Distinct().Count());
        }
        Assert.Equal(SeekerSkins.Styles.Count, SeekerSkins.Styles.Select(s => s.Outfit).Distinct().Count());
    }

    [Fact]
    public void Models_of_one_skin_share_their_meshes_materials_and_controller()
    {
        _ = new World();
        var first = CharacterModels.BuildSeeker("SeekerRobot");
        var second = CharacterModels.BuildSeeker("SeekerRobot");
        var a = Renderers(first);
        var b = Renderers(second);
        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++)
        {
            // Sharing is checked by reference for meshes, so two equal but separately built meshes
            // would fail.
            Assert.Same(a[i].Mesh, b[i].Mesh);
            Assert.Equal(a[i].Materials, b[i].Materials);
        }
        Assert.Same(first.GetComponent<Engine.Animation.Animator>()!.Controller, second.GetComponent<Engine.Animation.Animator>()!.Controller);
        Assert.Same(PropModels.Build("PropSofa").GetComponent<MeshRenderer>()!.Mesh, PropModels.Mesh("PropSofa"));
    }

    [Theory]
    [MemberData(nameof(CatalogNames.Hiders), MemberType = typeof(CatalogNames))]
    public void A_hider_at_game_scale_is_about_four_units_tall_and_under_its_name_label(string name)
    {
        _ = new World();
        var hider = CharacterModels.BuildHider(name);
        hider.Transform.LocalScale = new Vector3(GameplayConstantZuv.HiderModelScale);
        var bounds = WorldBounds(hider);
        // The top must stay at least 0.15 below the label's anchor, so that the name does not
        // touch the head. The anchor is in world units, which is why the scale is set before
        // measuring.
        Assert.InRange(bounds.Max.Y, 3.6f, ModelAnchors.HiderLabel.Y - 0.15f);
        Assert.InRange(bounds.Min.Y, -0.05f, 0.05f);
        Assert.InRange(bounds.Size.X, 1.2f, 2.6f);
    }

    [Theory]
    [MemberData(nameof(CatalogNames.Seekers), MemberType = typeof(CatalogNames))]
    public void A_seeker_at_game_scale_is_about_eight_units_tall_with_a_hammer_in_its_right_hand(string name)
    {
        _ = new World();
        var seeker = CharacterModels.BuildSeeker(name);
        seeker.Transform.LocalScale = new Vector3(GameplayConstantZuv.SeekerModelScale);
        // The hammer is left out because it is held up and would otherwise count towards the
        // body's height.
        var body = WorldBounds(seeker, skip: seeker.Transform.Find(CharacterParts.Hammer));
        Assert.InRange(body.Max.Y, 7f, ModelAnchors.SeekerLabel.Y);
        Assert.InRange(body.Min.Y, -0.1f, 0.1f);

        var hammer = seeker.Transform.Find(CharacterParts.Hammer);
        Assert.NotNull(hammer?.GameObject.GetComponent<MeshRenderer>());
        var hit = seeker.Transform.Find(CharacterParts.HitPoint)!;
        // The hit point must keep a world scale of 1 (to 3 decimals) whatever scale the root has
        // just been given, so anything placed under it keeps its own size.
        Assert.Equal(1f, hit.LossyScale.X, 3);
        Assert.True(hit.Position.Y > 6f, "the hammer is held up, head high");
    }

    [Fact]
    public void Changing_the_hammer_swaps_the_one_in_the_hand()
    {
        var world = new World();
        var seeker = CharacterModels.BuildSeeker("SeekerPirate", "HammerToy");
        CharacterModels.SetHammer(seeker, "HammerIce");
        // The hand is inspected one frame after the swap, so the count describes the settled state
        // and not the moment of the call.
        world.Step(1f / 60f);
        var hand = seeker.Transform.Find(CharacterParts.HammerSlot)!;
        Assert.Equal(1, hand.ChildCount);
        Assert.Same(HammerModels.Look("HammerIce").Mesh, seeker.Transform.Find(CharacterParts.Hammer)!.GameObject.GetComponent<MeshRenderer>()!.Mesh);
        // ModelLook holds its own renderer list, which has to take in the new hammer for changes
        // made through the look to reach it.
        Assert.Contains(seeker.GetComponent<Game.Content.Materials.ModelLook>()!.Renderers, r => r.Mesh == HammerModels.Look("HammerIce").Mesh);
    }

    [Theory]
    [MemberData(nameof(CatalogNames.Props), MemberType = typeof(CatalogNames))]
    public void A_prop_is_hider_sized_stands_on_the_floor_and_its_footprint_covers_it(string name)
    {
        _ = new World();
        var prop = PropModels.Build(name);
        var renderer = prop.GetComponent<MeshRenderer>()!;
        var bounds = renderer.Mesh!.Bounds;
        Assert.InRange(bounds.Size.Y, 2.3f, 5.2f);
        Assert.InRange(MathF.Max(bounds.Size.X, bounds.Size.Z), 1.8f, 5f);
        Assert.InRange(bounds.Min.Y, -0.01f, 0.2f);
        // Materials pair with sub-meshes by index, so the counts must match. The next check
        // rejects empty sub-meshes, which a skipped slot number would leave behind.
        Assert.Equal(renderer.Mesh.SubMeshes.Count, renderer.Materials.Count);
        Assert.All(renderer.Mesh.SubMeshes, s => Assert.True(s.IndexCount > 0, $"{name} has a colour no shape uses"));

        var footprint = PropModels.Footprint(name);
        Assert.Equal(bounds.Center, footprint.Center);
        Assert.Equal(bounds.Size, footprint.Size);
        // A capsule's height includes both round ends, so it cannot be less than twice the radius:
        // radius 1 needs a height of at least 2.
        if (footprint.Shape == FootprintShape.Capsule) Assert.True(footprint.Height >= footprint.Radius * 2f, $"{name}: a capsule at least as tall as it is wide");
    }

    private static List<MeshRenderer> Renderers(GameObject model)
    {
        var list = new List<MeshRenderer>();
        model.GetComponentsInChildren(list);
        return list;
    }

    private static Bounds WorldBounds(GameObject model, Transform? skip = null)
    {
        // Starting from null lets the first counted renderer set the box; starting from an empty
        // box at the origin would stretch the result to include the origin. If no renderer is
        // counted, reading Value at the end throws.
        Bounds? all = null;
        foreach (var renderer in Renderers(model))
        {
            // Skipping covers the given transform and everything below it.
            if (skip is not null && (renderer.Transform == skip || renderer.Transform.IsChildOf(skip))) continue;
            all = all is { } b ? b.Encapsulate(renderer.WorldBounds) : renderer.WorldBounds;
        }
        return all!.Value;
    }
}
