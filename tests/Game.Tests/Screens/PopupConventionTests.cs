/*
 * Checks how BasePopupMenu opens and closes, using a minimal popup registered under two screen
 * names, one with a scaling effect and one without. OpenUI builds the popup from its template and
 * its Init starts the opening; TryClose then either refuses or closes and reports which through
 * its result. The tests read isAnimRuning, the active state and a count of button sounds at chosen
 * moments of the animation.
 */
using API.UI;
using Engine.Core;
using Engine.Hosting;
using Engine.UI.Layout;
using Game.Screens.Effects;

namespace Game.Tests.Screens;

/// <summary>A popup that follows the convention: it scales in when opened and closes through its effect.</summary>
internal sealed class TestPopup : BasePopupMenu
{
    public override void Init(object?[]? initParams) => PlayOpenEffect();
}

public sealed class PopupConventionTests : IDisposable
{
    private readonly ScreenWorld s = new();
    private int sounds;

    public PopupConventionTests()
    {
        // Stands in for the real sound with a counter, so the tests can tell a close that was
        // taken from one that was refused.
        s.World.Services.Set(new ButtonSound(() => sounds++));
        ScreenTemplates.Register(s.World, UIConfigZuv.DailyGift, UILayer.Popup, parent =>
        {
            var popup = RectNode.Create("DailyGift", parent).GameObject.AddComponent<TestPopup>();
            // The effect is attached while the template is being built, so it is there when Init
            // plays the opening.
            popup.effect = popup.GameObject.AddComponent<PopupEffectControllerZuv>();
            return popup;
        });
        // The same popup class with no effect set, for the case where nothing is animated.
        ScreenTemplates.Register(s.World, UIConfigZuv.NoReward, UILayer.Popup, parent => RectNode.Create("NoReward", parent).GameObject.AddComponent<TestPopup>());
    }

    public void Dispose() => s.Dispose();

    [Fact]
    public void A_close_request_is_ignored_while_the_popup_scales_in()
    {
        s.Manager.OpenUI(UIConfigZuv.DailyGift, null);
        var popup = s.Screen<TestPopup>(UIConfigZuv.DailyGift);
        // Half of the 0.5 seconds after which the next test finds the opening finished.
        HeadlessDriver.Seconds(s.World, 0.25f);

        Assert.True(popup.isAnimRuning);
        Assert.False(popup.TryClose());
        Assert.Equal(0, sounds);
    }

    [Fact]
    public void After_the_open_a_close_plays_the_button_sound_scales_out_hides_and_then_goes_on()
    {
        // With game time stopped, the opening and the closing must both run on unscaled time to
        // finish at all.
        s.World.Clock.TimeScale = 0f;
        s.Manager.OpenUI(UIConfigZuv.DailyGift, null);
        var popup = s.Screen<TestPopup>(UIConfigZuv.DailyGift);
        HeadlessDriver.Seconds(s.World, 0.5f);
        Assert.False(popup.isAnimRuning);
        // Starts as true, so the false checked below proves both that the callback ran and that
        // the popup was already hidden by then.
        bool shownWhenLeaving = true;

        Assert.True(popup.TryClose(() => shownWhenLeaving = popup.GameObject.ActiveSelf));
        Assert.Equal(1, sounds);
        // A second request during the scale-out is refused, and the final sound count of 1 shows
        // that it was also silent.
        Assert.False(popup.TryClose());
        HeadlessDriver.Seconds(s.World, 0.5f);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(shownWhenLeaving);
        Assert.False(popup.isAnimRuning);
        Assert.Equal(1, sounds);
    }

    [Fact]
    public void A_popup_without_an_effect_opens_and_closes_at_once()
    {
        s.Manager.OpenUI(UIConfigZuv.NoReward, null);
        var popup = s.Screen<TestPopup>(UIConfigZuv.NoReward);
        Assert.False(popup.isAnimRuning);

        Assert.True(popup.TryClose());

        Assert.False(popup.GameObject.ActiveSelf);
    }
}
