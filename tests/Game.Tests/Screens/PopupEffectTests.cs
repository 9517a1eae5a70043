/*
 * Tests the popup scaling effect by itself, on a bare card with no popup menu around it. OpenPopup
 * and ClosePopup each start an animation of the target's scale and take a callback for its end,
 * and HeadlessDriver moves time on so that the scale can be read half way and at the end. Both
 * animations take half a second here.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tweens;
using Engine.UI.Layout;
using Game.Screens.Effects;

namespace Game.Tests.Screens;

public sealed class PopupEffectTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists by the time the
    /// nodes are created.
    /// </summary>
    private readonly World world = new(seed: 7);
    private readonly RectNode card;
    private readonly PopupEffectControllerZuv effect;

    public PopupEffectTests()
    {
        var popup = RectNode.Create("Popup");
        card = RectNode.Create("Card", popup);
        effect = popup.GameObject.AddComponent<PopupEffectControllerZuv>();
        effect.target = card;
    }

    [Fact]
    public void A_popup_opened_while_the_game_is_paused_still_scales_in_and_reports_the_end()
    {
        world.Clock.TimeScale = 0f;
        int done = 0;

        effect.OpenPopup(() => done++);
        // The scale is zero as soon as OpenPopup returns, so the card is not seen at full size for
        // a frame before it grows.
        Assert.Equal(0f, card.Scale.X);
        HeadlessDriver.Seconds(world, 0.25f);
        // The upper bound lies above 1 to leave room for an ease that overshoots before it
        // settles.
        Assert.InRange(card.Scale.X, 0.5f, 1.2f);
        Assert.Equal(0, done);

        HeadlessDriver.Seconds(world, 0.25f);
        Assert.Equal(1f, card.Scale.X, 0.0001f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Closing_scales_back_to_the_start_with_the_close_ease_and_then_calls_back()
    {
        // A linear ease makes the midpoint predictable: 0.25 of 0.5 seconds leaves a scale of 0.5.
        effect.closeEase = Ease.Linear;
        int done = 0;

        effect.ClosePopup(() => done++);
        // Closing starts from full scale although this effect was never opened.
        Assert.Equal(1f, card.Scale.X);
        HeadlessDriver.Seconds(world, 0.25f);
        Assert.Equal(0.5f, card.Scale.X, 0.01f);
        HeadlessDriver.Seconds(world, 0.25f);

        Assert.Equal(0f, card.Scale.X, 0.0001f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_close_during_the_open_replaces_it_and_only_the_close_reports()
    {
        int opened = 0, closed = 0;
        effect.OpenPopup(() => opened++);
        HeadlessDriver.Seconds(world, 0.1f);

        effect.ClosePopup(() => closed++);
        // Long enough for both animations to end, so an opening that was still alive would have
        // reported by now and raised the first count.
        HeadlessDriver.Seconds(world, 1f);

        Assert.Equal((0, 1), (opened, closed));
        Assert.Equal(0f, card.Scale.X, 0.0001f);
    }
}
