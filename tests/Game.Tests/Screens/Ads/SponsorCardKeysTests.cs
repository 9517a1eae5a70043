/*
 * Drives sponsor cards with scripted Escape and pad B presses and with button presses sent through
 * ScreenKeys. The constructor makes a ScriptedInput the world's input, Back queues one full press
 * on it and steps the frames that play it, and the tests then look at which screens are open and
 * what the callbacks heard. Time has to be stepped before Back wherever the age of the card
 * decides the outcome.
 */
using System.Numerics;
using API.Ads;
using API.UI;
using Engine.Hosting;
using Engine.Input;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Screens.Ads;
using Game.Tests.Screens;
using Game.Tests.Services.Ads;

namespace Game.Tests.Screens.Ads;

/// <summary>Esc and the pad's B on a sponsor card, and what "Learn more" shows.</summary>
public sealed class SponsorCardKeysTests : LocalAdsTest
{
    private readonly ScriptedInput keys;

    public SponsorCardKeysTests()
    {
        // The script is built on this world's own InputState, so presses queued on it arrive as
        // the world steps.
        keys = new ScriptedInput(InputState.For(World));
        World.Input = keys;
    }

    /// <summary>Esc, or B on pad 0, down in the next frame and up in the one after.</summary>
    private void Back(bool pad)
    {
        // With the script at frame 60 the press goes down in 61 and up in 62, and the two frames
        // run below play both. Ending on the release lets a following call count as a new press.
        int frame = keys.Frame + 1;
        if (pad)
        {
            keys.Gamepad(frame, 0, new GamepadReading(true, Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadReading.Bit(GamepadButton.B)))
                .Gamepad(frame + 1, 0, new GamepadReading(true, Vector2.Zero, Vector2.Zero, 0f, 0f, 0u));
        }
        else
        {
            keys.KeyDown(frame, Key.Escape).KeyUp(frame + 1, Key.Escape);
        }
        Frames(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_closes_an_interstitial_only_once_it_may_be_closed_and_the_caller_hears_then(bool pad)
    {
        var ads = StartLocalAds(new AdsRemoteSetting { TimeBetweenShowFull = 0 });
        int called = 0;
        ads.ShowFull("gameplay", () => called++);

        // After one second the interstitial is short of the two it must stay up, so this press has
        // to be ignored.
        Seconds(1f + HeadlessDriver.FrameTime);
        Back(pad);
        Assert.True(IsOpen(UIConfigZuv.SponsorCard));

        // Together with the first wait this makes about 2.2 s, just past the limit.
        Seconds(1.2f + HeadlessDriver.FrameTime);
        Back(pad);
        // The caller is told in a frame after the close, not during it.
        Frames(1);

        Assert.False(IsOpen(UIConfigZuv.SponsorCard));
        Assert.Equal(1, called);
    }

    /// <summary>
    /// Unlike an interstitial, a rewarded card closes at any time, but closing it early answers
    /// false: 1 s of the five-second countdown pays nothing, 5.2 s pays.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, false)]
    [InlineData(true, 1f, false)]
    [InlineData(false, 5.2f, true)]
    public void Back_on_a_rewarded_card_closes_it_and_pays_only_after_the_countdown(bool pad, float watched, bool paid)
    {
        var ads = StartLocalAds();
        var answers = new List<bool>();
        ads.ShowRewardedVideo("use_speed", answers.Add);

        Seconds(watched + HeadlessDriver.FrameTime);
        Back(pad);
        Frames(1);

        Assert.False(IsOpen(UIConfigZuv.SponsorCard));
        Assert.Equal([paid], answers);
    }

    [Fact]
    public void Learn_more_counts_a_click_and_shows_a_card_about_the_product_that_back_puts_away_first()
    {
        int clicks = 0, closed = 0;
        var sponsor = SponsorCatalogue.At(1);
        // The card is opened directly rather than through the ads manager, so its Clicked and
        // Closed callbacks can be counted here.
        var request = new SponsorCardRequest(SponsorCardKind.Rewarded, sponsor, personalised: false) { Clicked = () => clicks++, Closed = () => closed++ };
        Assert.True(AdScreens.TryOpen(UIConfigZuv.SponsorCard, [request], out _));
        Frames(1);

        Assert.True(ScreenKeys.Press(Card.LearnMoreButton));
        Frames(1);
        Assert.Equal(1, clicks);
        Assert.True(Card.IsShowingDetails);
        Assert.Equal("About " + sponsor.Product, Card.DetailsTitle.Value);
        Assert.Equal(sponsor.About, Card.DetailsAbout.Value);
        // While the details are showing, the button beneath them cannot be pressed, so this
        // attempt adds no click.
        Assert.False(ScreenKeys.Press(Card.LearnMoreButton));
        Assert.True(ScreenKeys.Press(Card.BackButton));
        Assert.False(Card.IsShowingDetails);

        Assert.True(ScreenKeys.Press(Card.LearnMoreButton));
        Back(pad: false);
        Assert.False(Card.IsShowingDetails);
        Assert.True(IsOpen(UIConfigZuv.SponsorCard));
        Assert.Equal(0, closed);

        Back(pad: false);
        Assert.False(IsOpen(UIConfigZuv.SponsorCard));
        // Of three presses on Learn more the refused one is not counted, which leaves 2 clicks;
        // only the second Back closed the card, hence 1.
        Assert.Equal((2, 1), (clicks, closed));
    }

    [Fact]
    public void A_popup_beneath_a_card_leaves_the_back_key_to_the_card()
    {
        int popupClosed = 0;
        ScreenTemplates.Register(World, UIConfigZuv.DailyGift, UILayer.Popup, parent =>
        {
            var root = RectNode.Create(UIConfigZuv.DailyGift, parent);
            CanvasManager.SetStretchAll(root);
            var popup = root.AddComponent<RecordingPopup>();
            var node = RectNode.Create("Close", root);
            node.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), Vector2.Zero);
            node.AddComponent<Image>();
            var close = node.AddComponent<Button>();
            close.Clicked += () => popupClosed++;
            // Listing the button here ties it to the popup's back key, so popupClosed would rise
            // if the press reached the popup.
            root.AddComponent<PopupKeysControllerZuv>().close.Add(close);
            return popup;
        });
        var ads = StartLocalAds();
        Canvas.OpenUI(UIConfigZuv.DailyGift, null);
        Frames(1);
        // The card opens last and lies over the popup, so a single press must close the card and
        // go no further.
        ads.ShowRewardedVideo("daily_video", null);
        Frames(1);

        Back(pad: false);

        Assert.False(IsOpen(UIConfigZuv.SponsorCard));
        Assert.Equal(0, popupClosed);
    }

    private sealed class RecordingPopup : BasePopupMenu
    {
        public override void Init(object?[]? initParams) => PlayOpenEffect();
    }
}
