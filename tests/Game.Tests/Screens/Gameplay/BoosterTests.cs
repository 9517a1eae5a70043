/*
 * Checks the two advert boosters of the in-match screen, speed and show-hider, from the press
 * through the advert's answer to the state of the button. Each test builds a HudMatch; where an
 * advert matters, it sets a RewardedVideo handler that answers at once through done. That handler
 * must be in place before the press, because the press is what asks for the advert.
 */
using API.UI;
using Engine.Imaging;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Match;
using Game.Screens.Gameplay;

namespace Game.Tests.Screens.Gameplay;

public sealed class BoosterTests
{
    private static Button Booster(HudMatch h, bool speed) => speed ? h.Hud.speedButton! : h.Hud.showHiderButton!;

    private static Sprite? Look(Button button) => ((Image)button.TargetGraphic!).Sprite;

    [Theory]
    [InlineData(true, GameplayPanelControllerZuv.SpeedPlacement)]
    [InlineData(false, GameplayPanelControllerZuv.ShowHiderPlacement)]
    public void A_booster_whose_advert_is_not_finished_stays_available(bool speed, string placement)
    {
        using var h = new HudMatch(TeamZuv.Seeker);
        var asked = new List<string>();
        h.Adverts.RewardedVideo = (where, done) => { asked.Add(where); done(false); };
        var hider = h.Screens.Match.AddFakeHider();
        var button = Booster(h, speed);

        // A refused advert must leave the button pressable, so the second press asks for the same
        // placement again and asked holds it twice.
        Assert.True(ScreenKeys.Press(button));
        Assert.True(ScreenKeys.Press(button));

        Assert.Equal([placement, placement], asked);
        Assert.True(button.Interactable);
        Assert.Same(h.Hud.buttonBoosterSprite[0], Look(button));
        Assert.Equal(0, hider.boosterCalls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_booster_is_used_once_and_comes_back_the_next_match(bool speed)
    {
        using var h = new HudMatch(TeamZuv.Seeker);
        int adverts = 0;
        h.Adverts.RewardedVideo = (_, done) => { adverts++; done(true); };
        var hider = h.Screens.Match.AddFakeHider();
        var button = Booster(h, speed);

        ScreenKeys.Press(button);
        // The advert was granted inside the first press, so the button is already off and this
        // press reports false without asking again.
        Assert.False(ScreenKeys.Press(button));

        Assert.Equal(1, adverts);
        Assert.False(button.Interactable);
        Assert.Same(h.Hud.buttonBoosterSprite[1], Look(button));
        // Show-hider reaches the hider once; speed never touches it.
        Assert.Equal(speed ? 0 : 1, hider.boosterCalls);

        h.Screens.Canvas.OpenUI(UIConfigZuv.Gameplay, []);
        Assert.True(button.Interactable);
        Assert.Same(h.Hud.buttonBoosterSprite[0], Look(button));
    }

    [Fact]
    public void Without_adverts_a_booster_is_granted_at_once()
    {
        using var h = new HudMatch();

        ScreenKeys.Press(h.Hud.showHiderButton);

        Assert.False(h.Hud.showHiderButton!.Interactable);
        // The two boosters are spent separately, so using one leaves the other available.
        Assert.True(h.Hud.speedButton!.Interactable);
    }
}
