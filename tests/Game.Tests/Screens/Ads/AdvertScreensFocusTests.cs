/*
 * Answers the advert screens by keyboard or pad only, with scripted input in place of the world's
 * own. Press queues a key and steps the frames that play it; TabRound and Choose build on it to
 * list the controls in the focus ring and to activate one. Screens need time to open, close or
 * unlock their buttons, so the tests step the world between one action and the next check. The
 * canvas, world and ad helpers come from the base class.
 */
using Engine.Hosting;
using Game.Tests.Services.Ads;
using API.UI;
using Engine.Core;
using Engine.Input;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Screens.Ads;

namespace Game.Tests.Screens.Ads;

/// <summary>The consent question and a sponsor card answered with the keyboard alone, through the focus ring.</summary>
public sealed class AdvertScreensFocusTests : LocalAdsTest
{
    private readonly ScriptedInput keys;

    public AdvertScreensFocusTests()
    {
        // The base constructor has already run, so World exists here. The script has to be
        // installed before the first Press, or the queued keys would not reach the world.
        keys = new ScriptedInput(InputState.For(World));
        World.Input = keys;
    }

    private MenuFocus Focus => Canvas.GetComponent<MenuFocus>()!;

    private void Press(Key key)
    {
        // The key goes down on the next frame and up on the one after, and both are stepped: at
        // frame 10 that is down at 11 and up at 12. The key is therefore released again when this
        // returns.
        int frame = keys.Frame + 1;
        keys.KeyDown(frame, key).KeyUp(frame + 1, key);
        Frames(2);
    }

    /// <summary>The controls Tab visits on the screen on top, once round.</summary>
    private List<Behaviour> TabRound()
    {
        // With the ring hidden, the first Tab only brings it up, so that a starting control
        // exists.
        if (!Focus.IsRingShown) Press(Key.Tab);
        var start = Focus.Focused!;
        var seen = new List<Behaviour>();
        // The start is recorded before the first comparison, so a ring with one control still
        // returns it. The limit of 20 ends the walk if focus never comes back to the start.
        do
        {
            seen.Add(Focus.Focused!);
            Press(Key.Tab);
        }
        while (Focus.Focused != start && seen.Count < 20);
        return seen;
    }

    private void Choose(Button button)
    {
        // Tabs on until the ring is on the button, and the check below fails if 20 presses did not
        // reach it, so Enter cannot go to a wrong control.
        for (int i = 0; i < 20 && Focus.Focused != button; i++) Press(Key.Tab);
        Assert.Same(button, Focus.Focused);
        Press(Key.Enter);
    }

    [Fact]
    public void The_consent_question_goes_round_its_two_answers_and_Enter_gives_the_one_in_the_ring()
    {
        bool? answer = null;
        Assert.True(AdScreens.TryOpen(UIConfigZuv.ConsentPopup, [new ConsentFormRequest(personalised => answer = personalised)], out _));
        Seconds(1f + HeadlessDriver.FrameTime);
        var consent = (ConsentPopup)Canvas.LoadedUI[UIConfigZuv.ConsentPopup];

        // Compared as sets, because which answer takes the ring first does not matter here.
        Assert.Equal(new HashSet<Behaviour> { consent.YesButton, consent.NoButton }, TabRound().ToHashSet());
        Choose(consent.NoButton);
        Frames(30);

        // The answer starts as null, and Assert.False fails on null, so this also proves that the
        // callback was called.
        Assert.False(answer);
        Assert.False(IsOpen(UIConfigZuv.ConsentPopup));
    }

    /// <summary>Backing out of the question is the answer that shares nothing, from the keyboard and the pad alike.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Esc_or_pad_B_on_the_consent_question_answers_no_thanks(bool pad)
    {
        bool? answer = null;
        Assert.True(AdScreens.TryOpen(UIConfigZuv.ConsentPopup, [new ConsentFormRequest(personalised => answer = personalised)], out _));
        Seconds(1f + HeadlessDriver.FrameTime);

        if (pad)
        {
            // Button B is held for one frame and released on the next, the same rhythm as Press,
            // with sticks and triggers at rest.
            int frame = keys.Frame + 1;
            keys.Gamepad(frame, 0, new GamepadReading(true, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, 0f, 0f, GamepadReading.Bit(GamepadButton.B)))
                .Gamepad(frame + 1, 0, new GamepadReading(true, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, 0f, 0f, 0));
            Frames(2);
        }
        else Press(Key.Escape);
        Frames(30);

        Assert.False(answer);
        Assert.False(IsOpen(UIConfigZuv.ConsentPopup));
    }

    [Fact]
    public void A_sponsor_cards_buttons_take_the_ring_once_they_can_be_pressed_and_learn_more_has_its_own()
    {
        var ads = StartLocalAds(new API.Ads.AdsRemoteSetting { TimeBetweenShowFull = 0 });
        int called = 0;
        ads.ShowFull("gameplay", () => called++);
        Frames(2);
        Assert.Same(Card, Focus.Scope);
        // The card is open, but its close button must stay out of the ring until it can be
        // pressed.
        Assert.DoesNotContain(Card.CloseButton, TabRound());

        Seconds(2.2f + HeadlessDriver.FrameTime);
        Assert.Contains(Card.CloseButton, TabRound());
        Choose(Card.LearnMoreButton);
        Assert.True(Card.IsShowingDetails);
        // The details view must bring its own button into the ring, or a keyboard user could not
        // get back to the card.
        Assert.Contains(Card.BackButton, TabRound());
        Choose(Card.BackButton);
        Assert.False(Card.IsShowingDetails);

        Choose(Card.CloseButton);
        Frames(30);
        Assert.False(IsOpen(UIConfigZuv.SponsorCard));
        // The callback must have run exactly once, after the visit to the details as well.
        Assert.Equal(1, called);
    }
}
