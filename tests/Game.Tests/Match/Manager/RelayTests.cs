/*
 * Checks the manager as a go-between: characters report something to it, and it passes that on to
 * the screen's listeners or to the characters of both sides. Most tests subscribe a small
 * recorder, make one call and compare what was heard. The heart test also needs the world to run,
 * since its effect ends by a countdown.
 */
using Engine.Rendering;
using Game.Match;
using Xunit;

namespace Game.Tests.Match.Manager;

public sealed class RelayTests
{
    /// <summary>
    /// The door's state picks the buttons on entering, while leaving sends Off whatever that state
    /// was.
    /// </summary>
    [Theory]
    [InlineData(true, HidePlaceUIStateQel.OnOpen)]
    [InlineData(false, HidePlaceUIStateQel.OnClose)]
    public void Standing_at_a_hide_place_shows_the_buttons_for_its_door(bool isOpen, HidePlaceUIStateQel expected)
    {
        var match = new MatchWorld();
        var states = new List<HidePlaceUIStateQel>();
        match.Manager.UIHidePlaceInteract += states.Add;

        match.Manager.OnPlayerEnterHidePlace(isOpen);
        match.Manager.OnPlayerExitHidePlace();

        Assert.Equal([expected, HidePlaceUIStateQel.Off], states);
    }

    /// <summary>
    /// Turning into a prop (true) raises nothing on this event; turning back (false) raises it
    /// once.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Only_turning_back_from_a_prop_is_reported_to_the_screen(bool isOn, int expected)
    {
        var match = new MatchWorld();
        int back = 0;
        match.Manager.OnTransformBackToHuman += () => back++;

        match.Manager.OnPlayerTransform(isOn);

        Assert.Equal(expected, back);
    }

    [Fact]
    public void A_door_that_cannot_be_opened_is_reported_to_every_listener()
    {
        var match = new MatchWorld();
        var heard = new List<int>();
        match.Manager.OnDoorCantOpen += () => heard.Add(1);
        match.Manager.OnDoorCantOpen += () => heard.Add(2);

        match.Manager.OnPlayerCantOpenDoor();

        Assert.Equal([1, 2], heard);
    }

    [Fact]
    public void The_tutorial_overlay_replaces_the_listeners_of_a_completed_hint()
    {
        var match = new MatchWorld();
        var heard = new List<string>();
        match.Manager.TurnOffTutorial += () => heard.Add("old");
        // Plain assignment, not +=, drops the earlier listener, so "old" must not be heard.
        match.Manager.TurnOffTutorial = () => heard.Add("overlay");

        match.Manager.OffTutorial();

        Assert.Equal(["overlay"], heard);
    }

    [Theory]
    [InlineData(GameStateZuv.Playing, 1)]
    [InlineData(GameStateZuv.End, 0)]
    public void The_see_through_booster_works_only_while_playing(GameStateZuv state, int calls)
    {
        var match = new MatchWorld();
        var hider = match.AddFakeHider();
        var seeker = match.AddSeeker();
        // The state is set by hand, so the End case tests the guard alone, without the other
        // effects of ending a match.
        match.Manager.CurState = state;

        match.Manager.UseSeeThroughWallBooster();

        Assert.Equal(calls, hider.boosterCalls);
        Assert.Equal(calls, seeker.boosterCalls);
    }

    /// <summary>
    /// Counted from the first heart, the second comes at 6 seconds and moves the end from 10 to 16.
    /// The checks stand at 15.5 seconds, still reduced, and 16.5, restored.
    /// </summary>
    [Fact]
    public void A_second_heart_within_ten_seconds_keeps_the_seekers_reduced_sight_ten_seconds_from_the_second()
    {
        var match = new MatchWorld();
        var seeker = match.AddSeeker();
        var fog = RenderScene.For(match.World).Settings.Fog;

        match.Manager.OnHiderGetItem();
        match.Seconds(6f);
        match.Manager.OnHiderGetItem();
        match.Seconds(9.5f);

        Assert.Equal([true, true], seeker.itemCalls);
        Assert.True(fog.Enabled);

        match.Seconds(1f);

        // Just one false: the first heart's countdown must not fire as well, or sight would come
        // back at 10 seconds.
        Assert.Equal([true, true, false], seeker.itemCalls);
        Assert.False(fog.Enabled);
        Assert.Null(match.Manager.useItemCountDown);
    }
}
