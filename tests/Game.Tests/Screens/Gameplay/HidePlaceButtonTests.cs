/*
 * Checks which of the three door buttons the in-match screen shows as the match reports hide-place
 * states through UIHidePlaceInteract. The choice depends on the state and the player's team, and
 * EndGame holds the buttons back until the countdown ticks again. The screen keeps the last state
 * in curHidePlaceUIState and ignores a repeat of it, so a test that wants a state applied afresh
 * goes through Off first.
 */
using API.UI;
using Game.Match;

namespace Game.Tests.Screens.Gameplay;

public sealed class HidePlaceButtonTests
{
    private static (bool Open, bool Hide, bool Close) Shown(HudMatch h) =>
        (h.Hud.openHideButton!.GameObject.ActiveSelf, h.Hud.hideHideButton!.GameObject.ActiveSelf, h.Hud.closeHideButton!.GameObject.ActiveSelf);

    /// <summary>
    /// Only a hider at an open place is offered the hide button; a seeker there can just close it.
    /// A hider who is inside gets the open button alone.
    /// </summary>
    [Theory]
    [InlineData(HidePlaceUIStateQel.OnOpen, TeamZuv.Hider, false, true, true)]
    [InlineData(HidePlaceUIStateQel.OnOpen, TeamZuv.Seeker, false, false, true)]
    [InlineData(HidePlaceUIStateQel.OnClose, TeamZuv.Hider, true, false, false)]
    [InlineData(HidePlaceUIStateQel.OnClose, TeamZuv.Seeker, true, false, false)]
    [InlineData(HidePlaceUIStateQel.OnHide, TeamZuv.Hider, true, false, false)]
    public void The_buttons_follow_the_hide_place_and_the_role(HidePlaceUIStateQel state, TeamZuv team, bool open, bool hide, bool close)
    {
        using var h = new HudMatch(team);

        h.Manager.UIHidePlaceInteract!(state);

        Assert.Equal((open, hide, close), Shown(h));
        Assert.Equal(state, h.Hud.curHidePlaceUIState);
    }

    [Theory]
    [InlineData(HidePlaceUIStateQel.OnHide, TeamZuv.Hider, true, false, false)]
    [InlineData(HidePlaceUIStateQel.OnClose, TeamZuv.Seeker, true, false, false)]
    [InlineData(HidePlaceUIStateQel.OnOpen, TeamZuv.Hider, false, true, true)]
    public void No_door_button_stands_beside_a_result_popup_and_they_come_back_when_the_match_goes_on(
        HidePlaceUIStateQel state, TeamZuv team, bool open, bool hide, bool close)
    {
        using var h = new HudMatch(team);
        h.Manager.UIHidePlaceInteract!(state);

        h.Manager.EndGame!();
        Assert.Equal((false, false, false), Shown(h));
        // Going through Off makes the next call a real change of state, which proves that the
        // result popup also blocks new states and does not merely clear the buttons once.
        h.Manager.UIHidePlaceInteract!(HidePlaceUIStateQel.Off);
        h.Manager.UIHidePlaceInteract!(state);
        Assert.Equal((false, false, false), Shown(h));

        // Extra time or a revival starts the clock again.
        h.Manager.GameplayCountDown!(20);
        // The tick alone brings the buttons back, so the state reported during the hold must have
        // been remembered.
        Assert.Equal((open, hide, close), Shown(h));
    }

    [Fact]
    public void Leaving_the_hide_place_hides_every_button()
    {
        using var h = new HudMatch();
        h.Manager.UIHidePlaceInteract!(HidePlaceUIStateQel.OnOpen);

        h.Manager.UIHidePlaceInteract!(HidePlaceUIStateQel.Off);

        Assert.Equal((false, false, false), Shown(h));
    }

    [Fact]
    public void The_same_state_twice_changes_nothing_the_second_time()
    {
        using var h = new HudMatch();
        h.Manager.UIHidePlaceInteract!(HidePlaceUIStateQel.OnOpen);
        // Switched off behind the screen's back as a marker: if the repeated state were applied
        // again, this button would come back on.
        h.Hud.closeHideButton!.GameObject.SetActive(false);

        h.Manager.UIHidePlaceInteract!(HidePlaceUIStateQel.OnOpen);

        Assert.Equal((false, true, false), Shown(h));
    }

    [Fact]
    public void A_new_match_hides_the_buttons_even_when_the_state_was_already_off()
    {
        using var h = new HudMatch();
        // The state is still Off, so a reset that only went through the same-state check would
        // leave these two buttons on show.
        h.Hud.openHideButton!.GameObject.SetActive(true);
        h.Hud.closeHideButton!.GameObject.SetActive(true);

        h.Screens.Canvas.OpenUI(UIConfigZuv.Gameplay, []);

        Assert.Equal((false, false, false), Shown(h));
        Assert.Equal(HidePlaceUIStateQel.Off, h.Hud.curHidePlaceUIState);
    }

    [Fact]
    public void Hiding_then_opening_from_inside_moves_the_buttons_along()
    {
        using var h = new HudMatch();
        h.Manager.UIHidePlaceInteract!(HidePlaceUIStateQel.OnOpen);

        // The presses themselves must move the state along: hide leaves only open, and open from
        // inside brings back hide and close.
        API.UI.ScreenKeys.Press(h.Hud.hideHideButton);
        Assert.Equal((true, false, false), Shown(h));

        API.UI.ScreenKeys.Press(h.Hud.openHideButton);
        Assert.Equal((false, true, true), Shown(h));
    }
}
