/*
 * Checks a hide place: who may enter, how its door lets a hider out, the door timer and the
 * tutorial arrows. The constructor builds a wardrobe with an inner point, an exit point and two
 * door parts, and FakeHider records where it was put. A place begins open; hiding shuts it, and
 * opening it again puts the occupant out. The timer runs only between Setup and LeaveGame, so
 * tests without Setup control the door themselves.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.Data;
using Game.Match;
using Game.Match.MapObjects;

namespace Game.Tests.Match.MapObjects;

public class HidePlaceTests
{
    private static readonly Vector3 InnerPoint = new(0f, 0.6f, 0f);
    private static readonly Vector3 ExitPoint = new(0f, 0f, 4f);

    private readonly World world = new(seed: 4);
    private readonly HidePlaceControllerZuv place;
    private readonly DoorOpenDataZuv swing;
    private readonly DoorOpenDataZuv slide;

    public HidePlaceTests()
    {
        var root = new GameObject("Wardrobe");
        place = root.AddComponent<HidePlaceControllerZuv>();
        // The wardrobe stands at the origin, so these local positions equal the world positions
        // the hider is later compared with.
        place.hidePos = Node(root, "Hide Pos", InnerPoint);
        place.outPos = Node(root, "Out Pos", ExitPoint);
        swing = new DoorOpenDataZuv(Node(root, "Hinge", Vector3.Zero), DoorOpenTypeZuv.Rotate, new Vector3(0f, -100f, 0f), Vector3.Zero);
        slide = new DoorOpenDataZuv(Node(root, "Panel", Vector3.Zero), DoorOpenTypeZuv.Move, new Vector3(1.5f, 0f, 0f), Vector3.Zero);
        place.doorOpen.Add(swing);
        place.doorOpen.Add(slide);
    }

    private static Transform Node(GameObject parent, string name, Vector3 at)
    {
        var node = new GameObject(name, parent.Transform).Transform;
        node.LocalPosition = at;
        return node;
    }

    [Fact]
    public void A_second_hider_is_refused_and_the_occupant_stays_inside()
    {
        var first = FakeHider.At(new Vector3(0f, 0f, 3f), "First");
        var second = FakeHider.At(new Vector3(1f, 0f, 3f), "Second");

        place.OnHiderHide(first);
        Assert.False(place.CanHide());
        // The refusal is silent: nothing is thrown, the first hider keeps the place and the second
        // is not moved.
        place.OnHiderHide(second);

        Assert.Same(first, place.hider);
        Assert.Equal(InnerPoint, first.HiddenAt);
        Assert.Null(second.HiddenAt);
        Assert.False(place.IsOpen);
    }

    [Fact]
    public void Opening_the_door_puts_the_hider_out_at_the_exit_point()
    {
        var hider = FakeHider.At(new Vector3(0f, 0f, 3f));
        place.OnHiderHide(hider);

        place.OpenDoor();

        Assert.True(place.IsOpen);
        Assert.Equal(ExitPoint, hider.OutAt);
        // Putting the hider out also frees the place, so another may hide at once.
        Assert.True(place.CanHide());
    }

    [Fact]
    public void Opening_an_open_door_does_nothing_even_with_a_hider_inside()
    {
        var hider = FakeHider.At(new Vector3(0f, 0f, 3f));
        // The field is set directly because OnHiderHide would shut the door. This gives an open
        // place with an occupant, and OpenDoor must then leave without putting anyone out.
        place.hider = hider;

        place.OpenDoor();

        Assert.Same(hider, place.hider);
        Assert.Null(hider.OutAt);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_door_parts_move_to_their_open_or_closed_values(bool open)
    {
        // The place begins open, and OpenDoor does nothing on an open one, so it must be closed
        // first for the opening to move the parts.
        place.CloseDoor();
        HeadlessDriver.Seconds(world, HidePlaceControllerZuv.DoorMoveTime + HeadlessDriver.FrameTime);
        if (open)
        {
            place.OpenDoor();
            HeadlessDriver.Seconds(world, HidePlaceControllerZuv.DoorMoveTime + HeadlessDriver.FrameTime);
        }

        Assert.True(swing.IsNear(open ? swing.OpenValue : swing.CloseValue));
        Assert.True(Vector3.Distance(slide.OpenObject.LocalPosition, open ? slide.OpenValue : slide.CloseValue) < 1e-4f);
    }

    [Fact]
    public void Once_set_up_the_door_timer_puts_a_hider_out_after_ten_seconds()
    {
        place.Setup(TeamZuv.Hider);
        var hider = FakeHider.At(new Vector3(0f, 0f, 3f));
        place.OnHiderHide(hider);

        // Half a second before the limit the hider must still be inside; the next wait crosses the
        // limit by about a frame.
        HeadlessDriver.Seconds(world, GameplayConstantZuv.HideTime - 0.5f + HeadlessDriver.FrameTime);
        Assert.Null(hider.OutAt);

        HeadlessDriver.Seconds(world, 0.5f + HeadlessDriver.FrameTime);
        Assert.Equal(ExitPoint, hider.OutAt);
        Assert.True(place.IsOpen);
        Assert.Null(place.hider);
    }

    [Fact]
    public void Once_set_up_an_open_door_shuts_itself_after_ten_seconds_and_leaving_stops_the_timer()
    {
        place.Setup(TeamZuv.Seeker);
        // The timer works in both directions: with no hider involved, it shuts the door that began
        // open.
        HeadlessDriver.Seconds(world, GameplayConstantZuv.HideTime + HeadlessDriver.FrameTime);
        Assert.False(place.IsOpen);

        place.OpenDoor();
        place.LeaveGame();
        HeadlessDriver.Seconds(world, GameplayConstantZuv.HideTime + HeadlessDriver.FrameTime);
        Assert.True(place.IsOpen);
        // After LeaveGame the IsOpen flag still says open while the hinge stands at its closed
        // value, so one cannot be inferred from the other.
        Assert.True(swing.IsNear(swing.CloseValue));
    }

    [Fact]
    public void Without_a_set_up_nothing_counts_down()
    {
        var hider = FakeHider.At(new Vector3(0f, 0f, 3f));
        place.OnHiderHide(hider);

        // Twice the hide time passes, so a timer running without Setup would have put the hider
        // out.
        HeadlessDriver.Seconds(world, GameplayConstantZuv.HideTime * 2f + HeadlessDriver.FrameTime);

        Assert.Same(hider, place.hider);
        Assert.Null(hider.OutAt);
    }

    /// <summary>
    /// The rows cover both sides of the limit: steps 3 and 5 still show the arrow for the player's
    /// role, step 6 shows none.
    /// </summary>
    [Theory]
    [InlineData(TeamZuv.Hider, 5, true, false)]
    [InlineData(TeamZuv.Seeker, 3, false, true)]
    [InlineData(TeamZuv.Hider, 6, false, false)]
    public void The_set_up_shows_the_arrow_for_the_players_role_until_the_tutorial_passes_the_hide_places(TeamZuv team, int step, bool hiderArrow, bool seekerArrow)
    {
        var holder = new GameObject("Arrows", place.Transform);
        // The order is fixed: index 0 is the hider's arrow and index 1 the seeker's.
        place.arrow.Add(new GameObject("For Hider", holder.Transform));
        place.arrow.Add(new GameObject("For Seeker", holder.Transform));
        place.arrowParent = holder;
        // The saved step has to exist before Setup is called, as it decides whether the arrows
        // appear.
        new GameObject("Progress").AddComponent<DynamicDataManagerZuv>().TutorialStep = step;
        // The arrows are hidden within the first frame, so what is visible later comes from Setup.
        HeadlessDriver.Frames(world, 1);
        Assert.False(holder.ActiveSelf);

        place.Setup(team);

        Assert.Equal(hiderArrow || seekerArrow, holder.ActiveSelf);
        // ActiveSelf of a child ignores its parent, so an arrow counts as shown only if the holder
        // is active too.
        Assert.Equal(hiderArrow, holder.ActiveSelf && place.arrow[0].ActiveSelf);
        Assert.Equal(seekerArrow, holder.ActiveSelf && place.arrow[1].ActiveSelf);

        place.LeaveGame();
        Assert.False(holder.ActiveSelf);
    }
}
