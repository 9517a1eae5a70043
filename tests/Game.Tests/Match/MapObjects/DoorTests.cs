/*
 * Checks how a door reacts to characters in its trigger volume and to direct calls. The
 * constructor builds a door with one rotating and one sliding part, and the tests place or move
 * FakeCharacter bodies and run frames. Setup must come before a door reacts to anyone by opening.
 * Three things are tracked apart: isOpen, which permits opening, isOpening, which tells that it
 * has opened, and inZone, which holds the characters in the doorway.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Game.Match;
using Game.Match.MapObjects;

namespace Game.Tests.Match.MapObjects;

public class DoorTests
{
    /// <summary>
    /// The volume reaches 1.5 to each side in X, so a body of radius 0.5 at X = 20 is well outside.
    /// </summary>
    private static readonly Vector3 Away = new(20f, 0f, 0f);
    private static readonly Vector3 InDoorway = new(0f, 1f, 0f);

    private readonly World world = new(seed: 5);
    private readonly DoorControllerZuv door;
    private readonly DoorOpenDataZuv hinge;
    private readonly DoorOpenDataZuv slide;

    public DoorTests()
    {
        var root = new GameObject("Door");
        var volume = root.AddComponent<BoxCollider>();
        volume.Center = new Vector3(0f, 1.5f, 0f);
        volume.Size = new Vector3(3f, 3f, 4f);
        volume.IsTrigger = true;
        door = root.AddComponent<DoorControllerZuv>();
        // The third argument is the open value and the fourth the closed one; a new part stands at
        // zero and so begins closed.
        hinge = new DoorOpenDataZuv(new GameObject("Hinge", root.Transform).Transform, DoorOpenTypeZuv.Rotate, new Vector3(0f, 95f, 0f), Vector3.Zero);
        slide = new DoorOpenDataZuv(new GameObject("Panel", root.Transform).Transform, DoorOpenTypeZuv.Move, new Vector3(0f, 2.5f, 0f), Vector3.Zero);
        door.doorOpen.Add(hinge);
        door.doorOpen.Add(slide);
    }

    [Fact]
    public void A_door_that_cannot_open_tells_the_character_on_every_entry_and_never_moves()
    {
        // Despite its name, isOpen says whether the door may open, not whether it stands open.
        door.isOpen = false;
        door.Setup();
        var character = FakeCharacter.At(Away);
        HeadlessDriver.Frames(world, 2);

        for (int entry = 1; entry <= 3; entry++)
        {
            character.Transform.Position = InDoorway;
            HeadlessDriver.Frames(world, 2);
            character.Transform.Position = Away;
            HeadlessDriver.Frames(world, 2);
            Assert.Equal(entry, character.CantOpenCount);
        }

        // Waiting for a whole door movement plus one frame ensures that a movement wrongly begun
        // would have shown in the part values.
        HeadlessDriver.Seconds(world, DoorControllerZuv.DoorMoveTime + HeadlessDriver.FrameTime);
        Assert.Empty(door.inZone);
        Assert.False(door.isOpening);
        Assert.True(hinge.IsNear(hinge.CloseValue));
        Assert.True(slide.IsNear(slide.CloseValue));
    }

    [Fact]
    public void Two_characters_in_the_doorway_count_once_each_and_the_door_opens_once_to_its_open_values()
    {
        door.isOpen = true;
        door.Setup();
        var first = FakeCharacter.At(InDoorway, "First");
        HeadlessDriver.Frames(world, 1);
        Assert.True(door.isOpening);
        // The running tween is kept so that the later Assert.Same can show that the second
        // character did not start another one.
        var opening = door.doorTween;
        Assert.NotNull(opening);

        // One unit aside is still within the volume's 1.5, so both characters are in the zone
        // together.
        var second = FakeCharacter.At(InDoorway + Vector3.UnitX, "Second");
        HeadlessDriver.Seconds(world, DoorControllerZuv.DoorMoveTime + HeadlessDriver.FrameTime);

        Assert.Equal(2, door.inZone.Count);
        Assert.Same(opening, door.doorTween);
        Assert.Equal(0, first.CantOpenCount + second.CantOpenCount);
        Assert.True(hinge.IsNear(hinge.OpenValue));
        Assert.True(slide.IsNear(slide.OpenValue));
    }

    [Fact]
    public void The_door_stays_open_after_everyone_left_and_closes_only_with_the_next_set_up()
    {
        door.isOpen = true;
        door.Setup();
        var character = FakeCharacter.At(InDoorway);
        HeadlessDriver.Seconds(world, DoorControllerZuv.DoorMoveTime + HeadlessDriver.FrameTime);
        character.Transform.Position = Away;
        HeadlessDriver.Seconds(world, 10f + HeadlessDriver.FrameTime);

        Assert.Empty(door.inZone);
        Assert.True(hinge.IsNear(hinge.OpenValue));

        // Setup puts the parts back at once: no frames are run before the closed value is checked.
        door.Setup();
        Assert.True(hinge.IsNear(hinge.CloseValue));
        Assert.False(door.isOpening);
    }

    [Fact]
    public void Only_a_trigger_exit_forgets_a_character_in_the_doorway()
    {
        door.isOpen = true;
        door.Setup();
        FakeCharacter.At(InDoorway);
        HeadlessDriver.Frames(world, 2);

        // Neither leaving nor setting up again empties inZone, since the character's body has not
        // left the volume.
        door.LeaveGame();
        Assert.Single(door.inZone);
        door.Setup();
        Assert.Single(door.inZone);
    }

    [Fact]
    public void A_door_that_is_not_set_up_does_not_open()
    {
        door.isOpen = true;
        FakeCharacter.At(InDoorway);
        HeadlessDriver.Seconds(world, DoorControllerZuv.DoorMoveTime + HeadlessDriver.FrameTime);

        // The entry is recorded even without Setup; only the opening depends on it.
        Assert.Single(door.inZone);
        Assert.False(door.isOpening);
        Assert.True(hinge.IsNear(hinge.CloseValue));
    }

    [Fact]
    public void Closing_an_open_door_brings_its_parts_back_to_their_closed_values()
    {
        door.isOpen = true;
        door.Setup();
        // The door is opened by a direct call with nobody in the zone, so the later closing is
        // tested without any trigger events.
        door.OpenDoor();
        HeadlessDriver.Seconds(world, DoorControllerZuv.DoorMoveTime + HeadlessDriver.FrameTime);

        door.CloseDoor();
        HeadlessDriver.Seconds(world, DoorControllerZuv.DoorMoveTime + HeadlessDriver.FrameTime);

        Assert.True(hinge.IsNear(hinge.CloseValue));
        Assert.True(slide.IsNear(slide.CloseValue));
    }
}
