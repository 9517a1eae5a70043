/*
 * Builds a single safe zone around the origin and checks its two effects: a hider inside cannot be
 * targeted, and the marker and arrow follow whether the player is a prop. The hider is moved by
 * setting its position, so frames are stepped after each move for the trigger to notice it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Game.Match.MapObjects;

namespace Game.Tests.Match.MapObjects;

public class SafeZoneTests
{
    private readonly World world = new(seed: 3);
    private readonly SafeZoneControllerZuv zone;

    public SafeZoneTests()
    {
        var root = new GameObject("Safe Zone");
        var volume = root.AddComponent<BoxCollider>();
        // Reaches 3 units to each side of the origin, so the hider's start at X 20 is well
        // outside.
        volume.Size = new Vector3(6f, 4f, 6f);
        volume.IsTrigger = true;
        zone = root.AddComponent<SafeZoneControllerZuv>();
        zone.zoneRender = new GameObject("Marker", root.Transform).AddComponent<MeshRenderer>();
        zone.tutorialArrow = new GameObject("Arrow", root.Transform);
    }

    [Fact]
    public void A_prop_in_the_zone_cannot_be_targeted_and_can_be_again_once_it_leaves()
    {
        var hider = FakeHider.At(new Vector3(20f, 0f, 0f));
        // Lets the hider be known outside first, so that the next move counts as entering.
        HeadlessDriver.Frames(world, 2);

        hider.Transform.Position = Vector3.Zero;
        HeadlessDriver.Frames(world, 2);
        Assert.True(hider.InSafeZone);
        Assert.False(hider.IsTargetable);

        hider.Transform.Position = new Vector3(20f, 0f, 0f);
        HeadlessDriver.Frames(world, 2);
        Assert.False(hider.InSafeZone);
        Assert.True(hider.IsTargetable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_marker_and_arrow_show_only_while_the_player_is_a_prop(bool isOn)
    {
        // Setup must hide both parts. The false case then shows that a call with false leaves them
        // hidden.
        zone.Setup();
        Assert.False(zone.zoneRender!.GameObject.ActiveSelf);
        Assert.False(zone.tutorialArrow!.ActiveSelf);

        zone.OnPlayerTransform(isOn);
        Assert.Equal(isOn, zone.zoneRender.GameObject.ActiveSelf);
        Assert.Equal(isOn, zone.tutorialArrow.ActiveSelf);
    }
}
