/*
 * Runs real matches through MatchScene and checks that a hide place and the character it holds
 * keep agreeing about who is inside. Most tests start with MatchOn, which loads a map scene, makes
 * the player a hider and halts the bots. A test then puts a character at an entrance, usually with
 * EntranceOf, steps frames so that the move is noticed, and acts through the manager or a seeker.
 * The theories that visit every hide place reuse one match for the whole loop, so each pass has to
 * leave its character outside and able to hide again before the next begins.
 */
using System.Numerics;
using Game.Characters.Base;
using Game.Characters.Bots;
using Game.Content.Maps;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Match.MapObjects;
using Game.Tests.Match.Manager;
using Xunit;

namespace Game.Tests.Match.MapObjects;

/// <summary>
/// Hiding and being sent out on every hide place of the five real maps, with the real player's
/// character and real bots. The other bots stand still so that only the hider under test and
/// the seeker that opens its hide place act.
/// </summary>
public sealed class HidingOnRealMapsTests
{
    public static TheoryData<int> Scenes => new() { 1, 2, 3, 4, 5 };

    /// <summary>A bot sent out must stay out at least this long.</summary>
    private const float StaysOutSeconds = 2f;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_hidden_player_stays_hidden_with_a_working_open_button_until_it_steps_out(int scene)
    {
        using var match = MatchOn(scene);
        var player = match.Player!;
        // Collects the button states in the order the manager raises them, so the last entry is
        // what the player would see at that moment.
        var buttons = new List<HidePlaceUIStateQel>();
        match.Manager.UIHidePlaceInteract += buttons.Add;
        foreach (var place in match.Manager.curMap!.hidePlace)
        {
            string where = $"map {scene}, {place.GameObject.Name}";
            // Setting the position does not by itself make the player belong to the place. The
            // frames that follow let the entrance be noticed, and only then is player.hidePlace
            // checked.
            player.Transform.Position = EntranceOf(place);
            match.Frames(3);
            Assert.Same(place, player.hidePlace);
            // Some places start shut. With nobody inside, the door call merely opens them; the
            // same call further down lets the player out.
            if (!place.IsOpen)
            {
                match.Manager.OnPlayerOpenDoor();
                match.Frames(1);
            }
            Assert.True(buttons[^1] == HidePlaceUIStateQel.OnOpen, $"{where}: {string.Join(",", buttons)} at {player.Transform.Position}");
            // Emptied here so that the later search for Off sees only states raised after the hide
            // call.
            buttons.Clear();

            match.Manager.OnPlayerHide();
            // Being put inside moves the player away from the entrance. Waiting this many frames
            // gives a late notice of leaving the entrance time to show up as an Off state or a
            // lost hidePlace.
            match.Frames(60);

            Assert.True(player.isInHidePlace, where);
            Assert.Same(place, player.hidePlace);
            Assert.False(player.CanBeTarget(), where);
            Assert.DoesNotContain(HidePlaceUIStateQel.Off, buttons);

            match.Manager.OnPlayerOpenDoor();
            match.Frames(3);

            Assert.True(place.IsOpen, where);
            Assert.Null(place.hider);
            Assert.False(player.isInHidePlace, where);
            Assert.True(player.CanBeTarget(), where);
            // The height is left out of this comparison, and half a unit of leeway is allowed
            // around the exit point.
            Assert.True(FloorDistance(player.Transform.Position, place.outPos.Position) < 0.5f, where);
            Assert.True(player.hidePlace is null, $"{where}: let out at {player.Transform.Position}, still at {player.hidePlace?.GameObject.Name} {player.hidePlace?.Transform.Position}");
            Assert.Equal(HidePlaceUIStateQel.Off, buttons[^1]);
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_player_hiding_on_the_run_and_then_jumping_stays_shut_in_at_the_inner_point(int scene)
    {
        using var match = MatchOn(scene);
        var player = match.Player!;
        foreach (var place in match.Manager.curMap!.hidePlace)
        {
            string where = $"map {scene}, {place.GameObject.Name}";
            player.Transform.Position = EntranceOf(place);
            match.Frames(3);
            if (!place.IsOpen) match.Manager.OnPlayerOpenDoor();
            // This input stays held through the hide and the jump until it is set to zero at the
            // end of the pass, so the player keeps pushing forward while shut in.
            player.GetInput(new Vector2(0f, 1f));
            match.Frames(1);
            match.Manager.OnPlayerHide();
            match.Frames(2);
            Assert.True(player.isInHidePlace, where);
            Assert.True(FloorDistance(player.Transform.Position, place.hidePos.Position) < 0.1f, $"{where}: hidden on the run at {player.Transform.Position}");

            player.Jump();
            // The wait has to outlast the jump, because isJumping is expected to be false right
            // after it.
            match.Seconds(1.5f);

            Assert.False(player.isJumping, where);
            Assert.True(player.isInHidePlace, where);
            Assert.True(FloorDistance(player.Transform.Position, place.hidePos.Position) < 0.1f, $"{where}: at {player.Transform.Position}");
            // FloorDistance ignores height, so a player left floating or sunk by the jump would
            // only be caught here.
            Assert.InRange(player.Transform.Position.Y - place.hidePos.Position.Y, -0.1f, 0.1f);
            // The held input must be cleared before the next pass, or the player would run on from
            // the next entrance while the frames there are stepped.
            player.GetInput(Vector2.Zero);
            match.Manager.OnPlayerOpenDoor();
            match.Frames(3);
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_player_hiding_in_mid_jump_lands_at_the_inner_point_and_stays_there(int scene)
    {
        using var match = MatchOn(scene);
        var player = match.Player!;
        var place = match.Manager.curMap!.hidePlace[0];
        player.Transform.Position = EntranceOf(place);
        match.Frames(3);
        if (!place.IsOpen) match.Manager.OnPlayerOpenDoor();
        player.GetInput(new Vector2(0f, 1f));
        // Two frames of running, then five after the jump, so that the hide call arrives while the
        // player is still in the air and moving.
        match.Frames(2);
        player.Jump();
        match.Frames(5);

        match.Manager.OnPlayerHide();
        match.Seconds(1.5f);

        string where = $"map {scene}, {place.GameObject.Name}";
        Assert.True(player.isInHidePlace, where);
        Assert.False(player.isJumping, where);
        // The full distance is used here, height included, because the player must have come down
        // to the inner point and not just be above it.
        Assert.True(Vector3.Distance(player.Transform.Position, place.hidePos.Position) < 0.1f, $"{where}: at {player.Transform.Position}, inner point {place.hidePos.Position}");
    }

    /// <summary>
    /// The family house has a locker whose entrance reaches into a safe zone while its inner point
    /// lies outside it: being put inside takes the hider out of the zone, which must not make it
    /// catchable behind the shut door.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hider_that_hides_from_inside_a_safe_zone_stays_uncatchable_behind_the_door(bool isPlayer)
    {
        using var match = MatchOn(2);
        var map = match.Manager.curMap!;
        // Pairs each hide place with each safe zone of the map and takes the first pair whose
        // boxes overlap. First throws when there is none, so a changed map makes the test fail
        // here instead of passing without its special case.
        var (place, zone) = map.hidePlace
            .SelectMany(p => map.safeZone.Select(z => (Place: p, Zone: z)))
            .First(pair => pair.Place.GetComponent<MapHidePlace>()!.Trigger.Bounds.Overlaps(pair.Zone.GetComponent<Engine.Physics.BoxCollider>()!.Bounds));
        var entrance = place.GetComponent<MapHidePlace>()!.Trigger.Bounds;
        var zoneBox = zone.GetComponent<Engine.Physics.BoxCollider>()!.Bounds;
        // The middle of the overlap: the larger minimum and the smaller maximum are its corners,
        // and half their sum is its centre. With X from 0 to 2 for the entrance and 1 to 5 for the
        // zone, the overlap runs from 1 to 2 and the result is 1.5.
        var inBoth = (Vector3.Max(entrance.Min, zoneBox.Min) + Vector3.Min(entrance.Max, zoneBox.Max)) * 0.5f;
        BaseCharacterControllerZuv hider = isPlayer ? match.Player! : match.Manager.hiders.OfType<HiderBotControllerZuv>().First();
        // MatchOn has stopped every bot, so the one under test has to be set going again; the
        // others stay still.
        if (!isPlayer) hider.ContinueGame();
        // Reads the flag through the concrete type, and afresh at each call, so the check at the
        // end sees the state after hiding.
        var isInSafeZone = () => hider is HiderBotControllerZuv bot ? bot.isInSafeZone : match.Player!.isInSafeZone;
        // The middle of the boxes lies at some height of their own, so the hider is put at floor
        // height instead.
        hider.Transform.Position = inBoth with { Y = 0f };
        if (!place.IsOpen) place.OpenDoor();
        // The player hides only on command, while the bot is left to enter the open place by
        // itself during the wait below.
        if (isPlayer)
        {
            match.Frames(3);
            match.Manager.OnPlayerHide();
        }
        match.Until(() => place.hider is not null, limit: 30);
        Assert.Same(hider, place.hider);

        // Gives the move to the inner point time to register as leaving the safe zone.
        match.Frames(10);

        // This has to hold first: a hider still in the zone could be uncatchable because of the
        // zone, and the next check would then say nothing about the door.
        Assert.False(isInSafeZone(), "the hider is out of the zone now");
        Assert.False(hider.CanBeTarget(), "a hider shut in the locker can be caught");
    }

    [Fact]
    public void A_player_hidden_when_a_match_ends_starts_the_next_one_at_no_hide_place()
    {
        using var match = MatchOn(2);
        var player = match.Player!;
        var place = match.Manager.curMap!.hidePlace[0];
        player.Transform.Position = EntranceOf(place);
        match.Frames(3);
        match.Manager.OnPlayerHide();
        match.Frames(3);
        // Being hidden when the match is left is the precondition. Without it the two checks at
        // the end would hold even if nothing were reset.
        Assert.True(player.isInHidePlace);
        match.Manager.OnLeaveGame();
        match.Frames(2);

        match.Manager.SetupGame();
        match.Frames(2);
        // The same order as in MatchOn: set up, a few frames, then the role. No frame is stepped
        // afterwards, so the old hide place must be forgotten by the time this call returns.
        match.Manager.SetupPlayerRole(TeamZuv.Hider, 0);

        Assert.False(player.isInHidePlace);
        Assert.Null(player.hidePlace);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_bot_sent_out_by_a_seeker_is_catchable_and_wanders_off_without_hiding_again(int scene)
    {
        using var match = MatchOn(scene);
        var hider = match.Manager.hiders.OfType<HiderBotControllerZuv>().First();
        var seeker = match.Manager.seekers.OfType<SeekerBotControllerZuv>().First();
        hider.ContinueGame();
        // The seeker was halted by MatchOn and is not continued, so it is moved by hand: to the
        // entrance to open the place, then back here so that it does not disturb the watch that
        // follows.
        var seekerHome = seeker.Transform.Position;
        foreach (var place in match.Manager.curMap!.hidePlace)
        {
            string where = $"map {scene}, {place.GameObject.Name}";
            hider.Transform.Position = EntranceOf(place);
            match.Until(() => hider.isInHidePlace, limit: 30);
            Assert.Same(hider, place.hider);

            seeker.Transform.Position = EntranceOf(place);
            match.Until(() => place.hider is null, limit: 3);
            seeker.Transform.Position = seekerHome;
            // The exit is kept to measure how far the bot has wandered from it after the watch.
            var exit = place.outPos.Position;

            // Each round checks before it steps, so round 0 judges the state in which the bot was
            // sent out, before any further frame could hide a mistake.
            for (int frame = 0; frame < StaysOutSeconds / MatchScene.Frame; frame++)
            {
                Assert.False(hider.isInHidePlace, $"{where}: hidden again after {frame} frames");
                Assert.True(hider.CanBeTarget(), where);
                match.Frames(1);
            }
            Assert.Null(place.hider);
            Assert.True(FloorDistance(hider.Transform.Position, exit) > 1f, $"{where}: the bot stays at the exit point");
            // Waits for the rest of the delay before the bot may hide again. The watch used up
            // StaysOutSeconds, so both together come to ReHideDelay plus a tenth of a second, and
            // the bot is ready to enter the next place.
            match.Seconds(HiderBotControllerZuv.ReHideDelay - StaysOutSeconds + 0.1f);
        }
    }

    [Fact]
    public void A_tutorial_hider_bot_let_out_of_a_hide_place_walks_to_the_maps_move_target()
    {
        using var match = new MatchScene(GameManagerZuv.SeekerTutorialStep).StartUp();
        // MatchOn is not used, so the tutorial bots are not halted and can walk by themselves.
        match.Play();
        var target = match.Manager.curMap!.GetComponent<MapLayout>()!.MoveTarget!;
        var bots = match.Manager.hiders.OfType<TutorialHiderBotControllerZuv>().ToList();
        Assert.Equal(GameManagerZuv.TutorialHiders, bots.Count);
        Assert.All(bots, bot => Assert.Same(target, bot.moveTarget));

        // Single also demands that exactly one bot has this type; none or two would throw.
        var still = bots.Single(bot => bot.type == HiderTutorialTypeZuv.Transform);
        var place = match.Manager.curMap.hidePlace.MinBy(p => FloorDistance(p.Transform.Position, still.Transform.Position))!;
        // The bot is put into the nearest place directly, then the door is opened, so being let
        // out needs no seeker.
        place.OnHiderHide(still);
        place.OpenDoor();
        match.Until(() => FloorDistance(still.Transform.Position, target.Position) < 2f, limit: 20 * 60);
    }

    /// <summary>A regular match on map scene <paramref name="scene"/> with the player hiding and every bot standing still.</summary>
    private static MatchScene MatchOn(int scene)
    {
        // The fixed seed repeats the same random choices in each run.
        var match = new MatchScene(GameManagerZuv.TutorialDoneStep, seed: 3).StartUp();
        match.CloseLoading();
        var manager = match.Manager;
        // Start-up may already have loaded the wanted scene. Otherwise loading runs as a routine
        // across frames, and curMap is awaited because the tests read it as soon as they get the
        // match.
        if (manager.curMapId != scene)
        {
            manager.StartRoutine(manager.LoadMapScene(match.Tables.MapData.Data[0], scene, false));
            match.Until(() => manager.curMap is not null);
        }
        // Two hider bots and a seeker bot: the tutorial house's three hider points hold the player too.
        manager.curMapData = new MapDataZuv { MapName = "Test", NumHider = 2, NumSeeker = 1 };
        // The head counts above must be in place before this call, and the role is given only
        // after the set-up has had two frames.
        manager.SetupGame();
        match.Frames(2);
        manager.SetupPlayerRole(TeamZuv.Hider, 0);
        Assert.True(match.Player!.isPlaying);
        // Comes last, once roles are given, so that no later step of the set-up starts the bots
        // again. A test that needs one to act calls ContinueGame on it.
        foreach (var bot in manager.hiders.Concat(manager.seekers).OfType<BaseBotControllerZuv>()) bot.EndGame(false);
        match.Frames(2);
        return match;
    }

    /// <summary>The middle of the floor of <paramref name="place"/>'s entrance trigger.</summary>
    private static Vector3 EntranceOf(HidePlaceControllerZuv place)
    {
        // The trigger's centre is in the place's own space. Its height is replaced by 0 there, and
        // the transform then applies the place's position and rotation to give a world point.
        var center = place.GetComponent<MapHidePlace>()!.Trigger.Center;
        return place.Transform.TransformPoint(new Vector3(center.X, 0f, center.Z));
    }

    /// <summary>
    /// Compares X and Z only: (0, 0, 0) and (3, 9, 4) are 5 apart, whatever their heights.
    /// </summary>
    private static float FloorDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
