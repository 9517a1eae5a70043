/*
 * Moves a fake character in and out of a hide place's trigger volume and checks which enter and
 * exit reports its own handlers produce. The constructor builds the wardrobe at the origin; each
 * test changes the position and then runs frames so that physics can notice the overlap.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Game.Match.MapObjects;

namespace Game.Tests.Match.MapObjects;

/// <summary>A character finds hide places through its own trigger handlers.</summary>
public class CharacterHidePlaceTriggerTests
{
    private readonly World world = new(seed: 6);

    public CharacterHidePlaceTriggerTests()
    {
        var wardrobe = new GameObject("Wardrobe");
        wardrobe.AddComponent<HidePlaceControllerZuv>();
        // The collider sits on a child while the controller sits on the parent, so the character
        // has to find the hide place from the volume it touched.
        var volume = new GameObject("Volume", wardrobe.Transform).AddComponent<BoxCollider>();
        volume.Size = new Vector3(3f, 4f, 3f);
        volume.IsTrigger = true;
    }

    [Fact]
    public void Walking_in_and_out_reports_the_hide_place_once_each_way()
    {
        var character = FakeCharacter.At(new Vector3(0f, 1f, 10f));
        HeadlessDriver.Frames(world, 2);
        character.Transform.Position = new Vector3(0f, 1f, 0f);
        HeadlessDriver.Frames(world, 2);
        character.Transform.Position = new Vector3(0f, 1f, 10f);
        HeadlessDriver.Frames(world, 2);

        Assert.Equal(["enter Wardrobe", "exit"], character.HidePlaceReports);
    }

    [Fact]
    public void A_character_being_hit_ignores_hide_places_but_still_reports_leaving_one()
    {
        var character = FakeCharacter.At(new Vector3(0f, 1f, 0f));
        HeadlessDriver.Frames(world, 2);
        // The flag is set while the character is inside: the following exit is still reported, but
        // the second entry adds nothing to the list.
        character.isHit = true;
        character.Transform.Position = new Vector3(0f, 1f, 10f);
        HeadlessDriver.Frames(world, 2);
        character.Transform.Position = new Vector3(0f, 1f, 0f);
        HeadlessDriver.Frames(world, 2);

        Assert.Equal(["enter Wardrobe", "exit"], character.HidePlaceReports);
    }
}
