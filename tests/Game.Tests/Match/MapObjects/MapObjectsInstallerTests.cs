/*
 * Checks that a map layout turns into a working map: MapObjectsInstaller puts controllers on the
 * layout's objects, and the first frame and the match calls then bring them to life. The
 * constructor builds the tutorial scene and installs it without heart drops, but steps no frame,
 * so a test sees either the bare result of the installation or, after a frame, a registered map.
 * The layout stays the reference against which the controllers are compared.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.Content.Maps;
using Game.Match;
using Game.Match.Manager;
using Game.Match.MapObjects;

namespace Game.Tests.Match.MapObjects;

public class MapObjectsInstallerTests
{
    private readonly World world = new(seed: 7);
    private readonly GameManagerZuv match;
    private readonly MapLayout layout;
    private readonly MapControllerZuv map;

    public MapObjectsInstallerTests()
    {
        // Made before the map, because the map registers itself with this manager on its first
        // frame.
        match = new GameObject("Match").AddComponent<GameManagerZuv>();
        layout = MapScenes.Build(world.Assets, MapScenes.TutorialScene);
        map = MapObjectsInstaller.Install(layout, dropsHearts: false);
    }

    [Fact]
    public void Only_a_map_that_drops_hearts_gets_the_drops_at_its_item_points()
    {
        Assert.Null(map.GetComponent<HeartItemDrops>());
        // A second scene built into the same world, so both outcomes of dropsHearts are seen side
        // by side.
        var regular = MapScenes.Build(world.Assets, 2);
        var drops = MapObjectsInstaller.Install(regular, dropsHearts: true).GetComponent<HeartItemDrops>();
        Assert.NotNull(drops);
        Assert.Equal(regular.ItemPoints, drops.itemPoints);
    }

    [Fact]
    public void Every_map_object_gets_its_controller_with_the_layout_values()
    {
        // The map controller sits on the layout's own object, not on a new one beside it.
        Assert.Same(layout.GameObject, map.GameObject);
        Assert.Equal(layout.SpawnHiderPos, map.SpawnHiderPos);
        Assert.Equal(layout.SpawnSeekerPos, map.SpawnSeekerPos);
        Assert.Equal(layout.WarningZones, map.warningZone);

        Assert.Equal(layout.Doors.Count, map.door.Count);
        // Doors are matched by index, so the installer has to keep the layout's order as well as
        // the number.
        for (int i = 0; i < layout.Doors.Count; i++)
        {
            Assert.Same(layout.Doors[i].GameObject, map.door[i].GameObject);
            Assert.Equal(layout.Doors[i].CanOpen, map.door[i].isOpen);
            Assert.Equal(layout.Doors[i].Parts.Select(p => p.Part), map.door[i].doorOpen.Select(p => p.OpenObject));
        }

        Assert.Equal(layout.HidePlaces.Count, map.hidePlace.Count);
        for (int i = 0; i < layout.HidePlaces.Count; i++)
        {
            var place = map.hidePlace[i];
            var source = layout.HidePlaces[i];
            Assert.Same(source.HidePos, place.hidePos);
            Assert.Same(source.OutPos, place.outPos);
            Assert.Equal((source.OpenSfx, source.CloseSfx), (place.openSFX, place.closeSFX));
            Assert.Equal(source.Parts.Count, place.doorOpen.Count);
            Assert.NotNull(place.openEffect);
            // A place with an arrow point gets two arrows, one without gets none.
            Assert.Equal(source.ArrowPoint is null ? 0 : 2, place.arrow.Count);
        }

        Assert.Equal(layout.SafeZones.Count, map.safeZone.Count);
        Assert.All(map.safeZone, zone => Assert.NotNull(zone.zoneRender));
    }

    [Fact]
    public void On_its_first_frame_the_map_registers_and_hides_its_zones_and_arrows()
    {
        // Installing alone does not register the map or hide anything; that happens when the world
        // steps.
        HeadlessDriver.Frames(world, 1);

        Assert.Same(map, match.curMap);
        Assert.All(map.warningZone, zone => Assert.False(zone.ActiveSelf));
        Assert.All(map.safeZone, zone => Assert.False(zone.zoneRender!.GameObject.ActiveSelf));
        // A place without arrows has no arrowParent and counts as hidden.
        Assert.All(map.hidePlace, place => Assert.False(place.arrowParent?.ActiveSelf ?? false));
    }

    [Fact]
    public void While_the_player_is_a_prop_the_safe_zones_and_warning_zones_show()
    {
        // The first frame hides the zones, so it has to be over before they are switched on, or it
        // could undo the call below.
        HeadlessDriver.Frames(world, 1);

        map.OnPlayerTransform(true);
        Assert.All(map.warningZone, zone => Assert.True(zone.ActiveSelf));
        Assert.All(map.safeZone, zone => Assert.True(zone.zoneRender!.GameObject.ActiveSelf));

        map.OnPlayerTransform(false);
        Assert.All(map.warningZone, zone => Assert.False(zone.ActiveSelf));
    }

    [Fact]
    public void After_the_match_set_up_a_character_walking_into_a_doorway_opens_that_door()
    {
        // Needs a door that may open at all, which isOpen tells here, and that has moving parts:
        // Assert.All passes on an empty list and would prove nothing.
        var door = map.door.First(d => d.isOpen && d.doorOpen.Count > 0);
        map.SetupGame(TeamZuv.Hider);
        Assert.All(map.door, d => Assert.True(d.isPlaying));
        Assert.All(map.hidePlace, place => Assert.True(place.isSetup));

        // Starts fifty units below the map, clear of the doorways, so that the move after one
        // frame is a real entry.
        var character = FakeCharacter.At(new Vector3(0f, -50f, 0f));
        HeadlessDriver.Frames(world, 1);
        character.Transform.Position = door.Transform.Position + new Vector3(0f, 1f, 0f);
        // Lasts one whole door movement plus a frame, so the parts must have reached their open
        // value and not just be on the way.
        HeadlessDriver.Seconds(world, DoorControllerZuv.DoorMoveTime + HeadlessDriver.FrameTime);

        Assert.True(door.isOpening);
        Assert.All(door.doorOpen, part => Assert.True(part.IsNear(part.OpenValue)));

        // No frame is stepped after this call, so the parts must be back at their closed value at
        // once and not slide there.
        map.LeaveGame();
        Assert.All(map.door, d => Assert.False(d.isPlaying));
        Assert.All(door.doorOpen, part => Assert.True(part.IsNear(part.CloseValue)));
    }
}
