/*
 * Exercises the reminder popup over a running match: opening it sets the world clock's time scale
 * to 0, and closing it brings the scale back to 1, whether by the close button, the Enter key or
 * the end of the match. A test builds its own HudMatch, opens the popup through the canvas with a
 * team and a remaining count, and moves on with Seconds, which still drives the popup while the
 * match clock stands still. Setting the Interstitial hook lets a test keep an advert up and end it
 * by calling the stored callback.
 */
using API.UI;
using Engine.Hosting;
using Engine.Input;
using Game.Match;
using Game.Screens.Gameplay;

namespace Game.Tests.Screens.Gameplay;

public sealed class ReminderPopupTests
{
    /// <summary>
    /// The team picks the sentence and so the meaning of the number: 40 reads as seconds for a
    /// hider, 3 as babies for a seeker.
    /// </summary>
    [Theory]
    [InlineData(TeamZuv.Hider, 40, "You only need to stay up for 40s")]
    [InlineData(TeamZuv.Seeker, 3, "You only need to find 3 more baby")]
    public void The_reminder_says_what_is_left_and_stops_the_match(TeamZuv team, int left, string text)
    {
        using var h = new HudMatch(team);

        h.Screens.Canvas.OpenUI(UIConfigZuv.GameplayPopup, [team, left]);

        Assert.Equal(text, h.Popup.infoText!.Value);
        Assert.Equal(0f, h.World.Clock.TimeScale);
    }

    [Fact]
    public void Closing_shows_the_interstitial_first_then_the_match_goes_on()
    {
        using var h = new HudMatch(TeamZuv.Seeker);
        var placements = new List<string>();
        Action? advertGone = null;
        h.Adverts.Interstitial = (placement, done) => { placements.Add(placement); advertGone = done; };
        h.Screens.Canvas.OpenUI(UIConfigZuv.GameplayPopup, [TeamZuv.Seeker, 2]);

        // No time has passed since the popup opened, so this press must ask for no advert; the one
        // after 0.6 seconds is taken.
        ScreenKeys.Press(h.Popup.closeButton);
        Assert.Empty(placements);
        h.Seconds(0.6f);
        ScreenKeys.Press(h.Popup.closeButton);
        // A second press while the advert is pending must not ask again, which is why the list
        // below holds one placement.
        ScreenKeys.Press(h.Popup.closeButton);
        h.Seconds(1f);

        Assert.Equal([GameplayPopupControllerZuv.InterstitialPlacement], placements);
        Assert.True(h.Popup.GameObject.ActiveSelf);
        // A full second after the press, popup and stopped clock still wait for the callback held
        // in advertGone.
        Assert.Equal(0f, h.World.Clock.TimeScale);

        advertGone!();
        h.Seconds(0.6f);

        Assert.False(h.Popup.GameObject.ActiveSelf);
        Assert.Equal(1f, h.World.Clock.TimeScale);
    }

    [Fact]
    public void The_close_button_clicks_and_turns_busy_when_pressed_not_when_the_interstitial_has_gone()
    {
        using var h = new HudMatch(TeamZuv.Seeker);
        int sounds = 0;
        h.World.Services.Set(new ButtonSound(() => sounds++));
        bool busyWhenAsked = false;
        Action? advertGone = null;
        // The flag is sampled inside the request itself, which proves it is set before the advert
        // starts and not in its callback.
        h.Adverts.Interstitial = (_, done) => { busyWhenAsked = h.Popup.isAnimRuning; advertGone = done; };
        h.Screens.Canvas.OpenUI(UIConfigZuv.GameplayPopup, [TeamZuv.Seeker, 2]);
        h.Seconds(0.6f);

        ScreenKeys.Press(h.Popup.closeButton);
        Assert.Equal(1, sounds);
        Assert.True(busyWhenAsked);
        Assert.True(h.Popup.isAnimRuning);

        ScreenKeys.Press(h.Popup.closeButton);
        h.Seconds(1f);
        advertGone!();
        h.Seconds(0.6f);

        Assert.Equal(1, sounds);
        Assert.False(h.Popup.isAnimRuning);
        Assert.False(h.Popup.GameObject.ActiveSelf);
        Assert.Equal(1f, h.World.Clock.TimeScale);
    }

    [Fact]
    public void A_reminder_still_up_when_the_match_ends_goes_away_and_lets_time_run()
    {
        using var h = new HudMatch(TeamZuv.Seeker);
        h.Screens.Canvas.OpenUI(UIConfigZuv.GameplayPopup, [TeamZuv.Seeker, 1]);
        h.Seconds(0.1f);

        // Ending the match must take the popup away with no press, even this soon after it opened.
        h.Manager.EndGame?.Invoke();
        h.Seconds(0.1f);

        Assert.False(h.Popup.GameObject.ActiveSelf);
        Assert.Equal(1f, h.World.Clock.TimeScale);
    }

    [Fact]
    public void Enter_answers_the_reminder()
    {
        using var h = new HudMatch(TeamZuv.Seeker);
        h.Screens.Canvas.OpenUI(UIConfigZuv.GameplayPopup, [TeamZuv.Seeker, 2]);
        h.Seconds(0.6f);

        h.Tap(Key.Enter);
        h.Seconds(0.6f);

        Assert.False(h.Popup.GameObject.ActiveSelf);
        Assert.Equal(1f, h.World.Clock.TimeScale);
    }

    [Fact]
    public void A_reminder_with_the_wrong_parameters_is_reported_and_the_match_is_not_stopped()
    {
        using var h = new HudMatch(TeamZuv.Seeker);
        using var log = new LogRecorder();
        h.Screens.Match.ExpectCallbackErrors();

        // The lone 2 sits where the team belongs, so parameter 0 is the one reported.
        h.Screens.Canvas.OpenUI(UIConfigZuv.GameplayPopup, [2]);

        Assert.Equal(1f, h.World.Clock.TimeScale);
        Assert.Contains(log.Texts, line => line.StartsWith("Error: Opening GameplayPopup: GameplayPopup: parameter 0", StringComparison.Ordinal));
    }
}
