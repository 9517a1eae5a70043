/*
 * Checks trigger enter and exit events by moving colliders about, stepping a World and comparing
 * the strings that ContactRecorder components have gathered. A test builds its objects, places or
 * changes them, and only then calls Step, because the expected events are those the step delivers.
 * Both sides of a pair are recorded separately, so one contact shows up as an event naming the
 * other object in each list. The lists are compared whole, which makes a repeated or missing event
 * fail as surely as a wrong one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class TriggerTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so contacts from one test cannot
    /// leak into another.
    /// </summary>
    private readonly World world = new(seed: 1);

    /// <summary>A doorway volume at the origin and a character body walking through it along +X.</summary>
    private (ContactRecorder Zone, ContactRecorder Walker, BoxCollider Body) BuildDoorway()
    {
        var zone = PhysicsFixture.Box("Doorway", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var body = PhysicsFixture.Sphere("Walker", new Vector3(-5, 0, 0), 0.5f, moving: true);
        var box = body.GameObject.AddComponent<BoxCollider>();
        // The walker carries a second collider that is switched off. The exact event lists
        // therefore also require that a disabled collider adds no contact of its own.
        box.Enabled = false;
        return (zone.GameObject.AddComponent<ContactRecorder>(), body.GameObject.AddComponent<ContactRecorder>(), box);
    }

    [Fact]
    public void PassingThroughEntersAndLeavesOnceOnBothObjects()
    {
        var (zone, walker, _) = BuildDoorway();

        // Moves x from -5 to 5 in 101 steps of 0.1. Both ends are clear of the doorway, and the
        // stride is far below the sphere's 0.5 radius, so no step can jump over the volume.
        for (int i = 0; i <= 100; i++)
        {
            walker.Transform.Position = new Vector3(-5 + i * 0.1f, 0, 0);
            world.Step(Frame);
        }

        Assert.Equal(["enter Walker", "exit Walker"], zone.Events);
        Assert.Equal(["enter Doorway", "exit Doorway"], walker.Events);
    }

    [Fact]
    public void ABodyPartReportsItsTriggersToTheObjectItNames()
    {
        var (zone, walker, _) = BuildDoorway();
        // With the walker's own sphere off, whatever its recorder hears can only have come through
        // the part.
        walker.GetComponent<SphereCollider>()!.Enabled = false;
        var part = PhysicsFixture.Sphere("Part", new Vector3(-5, 0, 0), 0.5f, moving: true);
        part.Transform.SetParent(walker.Transform, worldPositionStays: true);
        // Only the receiving side is redirected: the walker hears about the doorway, while the
        // zone still hears the name of the collider's own object, "Part".
        part.TriggerReceiver = walker.GameObject;

        for (int i = 0; i <= 100; i++)
        {
            walker.Transform.Position = new Vector3(-5 + i * 0.1f, 0, 0);
            world.Step(Frame);
        }

        Assert.Equal(["enter Part", "exit Part"], zone.Events);
        Assert.Equal(["enter Doorway", "exit Doorway"], walker.Events);
    }

    [Theory]
    [InlineData("deactivate walker")]
    [InlineData("disable walker collider")]
    [InlineData("destroy walker")]
    [InlineData("disable zone collider")]
    public void LeavingTheWorldWhileInsideDeliversTheExit(string how)
    {
        var (zone, walker, _) = BuildDoorway();
        walker.Transform.Position = Vector3.Zero;
        world.Step(Frame);
        // Fixes the starting state: the pair exists and has been entered once, so a later exit
        // belongs to the change made below.
        Assert.Equal(["enter Walker"], zone.Events);

        switch (how)
        {
            case "deactivate walker": walker.GameObject.SetActive(false); break;
            case "disable walker collider": walker.GetComponent<SphereCollider>()!.Enabled = false; break;
            case "destroy walker": walker.GameObject.Destroy(); break;
            default: zone.GetComponent<BoxCollider>()!.Enabled = false; break;
        }
        // The second step proves that the exit is not delivered again once the pair is gone.
        world.Step(Frame);
        world.Step(Frame);

        Assert.Equal(["enter Walker", "exit Walker"], zone.Events);
        Assert.Equal(0, world.Physics.TriggerPairCount);
        // The walker's own list is checked only in the case that leaves the walker active and its
        // collider enabled.
        if (how == "disable zone collider") Assert.Equal(["enter Doorway", "exit Doorway"], walker.Events);
    }

    [Fact]
    public void ReenablingInsideEntersAgain()
    {
        var (zone, walker, _) = BuildDoorway();
        walker.Transform.Position = Vector3.Zero;
        world.Step(Frame);

        walker.GameObject.SetActive(false);
        // This step lets the exit be delivered while the walker is inactive; the expected list
        // needs it between the two enters.
        world.Step(Frame);
        walker.GameObject.SetActive(true);
        world.Step(Frame);

        Assert.Equal(["enter Walker", "exit Walker", "enter Walker"], zone.Events);
    }

    [Fact]
    public void StaticVolumesAreNeverPairedWithEachOther()
    {
        // The two boxes overlap at the origin and one is a trigger, so the only thing keeping them
        // unpaired is that neither is created as moving.
        var a = PhysicsFixture.Box("Room", Vector3.Zero, new Vector3(4, 2, 4), trigger: true).GameObject.AddComponent<ContactRecorder>();
        var b = PhysicsFixture.Box("Floor", Vector3.Zero, new Vector3(10, 1, 10)).GameObject.AddComponent<ContactRecorder>();

        world.Step(Frame);

        Assert.Empty(a.Events);
        Assert.Empty(b.Events);
    }

    [Fact]
    public void TwoMovingBodiesPairWhenOneIsATriggerOnly()
    {
        // The item at x 0 overlaps both others, whose centres are 0.5 away against a radius sum of
        // 1. Hider and seeker sit exactly 1 apart and neither is a trigger, so each must hear of
        // the item alone.
        var item = PhysicsFixture.Sphere("Item", Vector3.Zero, 0.5f, trigger: true, moving: true).GameObject.AddComponent<ContactRecorder>();
        var hider = PhysicsFixture.Sphere("Hider", new Vector3(0.5f, 0, 0), 0.5f, moving: true).GameObject.AddComponent<ContactRecorder>();
        var seeker = PhysicsFixture.Sphere("Seeker", new Vector3(-0.5f, 0, 0), 0.5f, moving: true).GameObject.AddComponent<ContactRecorder>();

        world.Step(Frame);

        // Sorted before comparing, so the test does not depend on which of the two pairs is
        // reported first.
        Assert.Equal(["enter Hider", "enter Seeker"], item.Events.Order());
        Assert.Equal(["enter Item"], hider.Events);
        Assert.Equal(["enter Item"], seeker.Events);
    }

    [Fact]
    public void DisabledComponentHearsNothingButItsNeighboursDo()
    {
        var (zone, walker, _) = BuildDoorway();
        var second = walker.GameObject.AddComponent<ContactRecorder>();
        // Disables the recorder, not the object or its collider: the contact still happens, and
        // the second recorder on the same object must hear it.
        walker.Enabled = false;
        walker.Transform.Position = Vector3.Zero;

        world.Step(Frame);

        Assert.Empty(walker.Events);
        Assert.Equal(["enter Doorway"], second.Events);
        Assert.Equal(["enter Walker"], zone.Events);
    }
}
