/*
 * Checks the reload overlay that covers the transform button after the player turns back from a
 * prop. OnTransformBackToHuman shows it with a full fill, which runs down over ten seconds of game
 * time until the overlay hides itself. Until then neither a tap nor the transform key may click
 * the button beneath. The tests move time with HudMatch.Seconds and read FillAmount to see how
 * much is left.
 */
using Engine.UI.Layout;
using Game.Content.Sprites;
using Game.Match;

namespace Game.Tests.Screens.Gameplay;

public sealed class ReloadTests
{
    [Fact]
    public void Turning_back_from_a_prop_reloads_the_transform_button_for_ten_seconds_of_game_time()
    {
        using var h = new HudMatch();
        var reload = h.Hud.transformReload!;
        var fill = reload.GetComponent<Game.Screens.Gameplay.ReloadButtonControllerZuv>()!.loadImage!;

        h.Manager.OnTransformBackToHuman!();
        h.Seconds(5f);
        Assert.True(reload.ActiveSelf);
        // Half of the ten seconds is gone, so the fill is near 1 - 5 / 10 = 0.5; the range leaves
        // room for frame steps.
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);

        h.World.Clock.TimeScale = 0f;
        // Twenty seconds would outlast the reload if it ran on real time. With game time stopped,
        // the remaining five are still due afterwards.
        h.Seconds(20f);
        Assert.True(reload.ActiveSelf);

        h.World.Clock.TimeScale = 1f;
        h.Seconds(5.1f);
        Assert.False(reload.ActiveSelf);
    }

    [Fact]
    public void Shown_again_before_its_fill_ends_the_reload_starts_from_full()
    {
        using var h = new HudMatch();
        var reload = h.Hud.transformReload!;
        var fill = reload.GetComponent<Game.Screens.Gameplay.ReloadButtonControllerZuv>()!.loadImage!;
        h.Manager.OnTransformBackToHuman!();
        h.Seconds(6f);

        // Hidden with about 0.4 of the fill left. A reload that resumed would end after 4 more
        // seconds, while one that restarts still has about 0.2 left after 8.
        reload.SetActive(false);
        h.Manager.OnTransformBackToHuman!();
        Assert.Equal(1f, fill.FillAmount);
        h.Seconds(8f);

        Assert.True(reload.ActiveSelf);
        Assert.InRange(fill.FillAmount, 0.15f, 0.25f);
        h.Seconds(2.1f);
        Assert.False(reload.ActiveSelf);
    }

    [Fact]
    public void While_it_reloads_a_tap_on_the_transform_button_is_caught_by_the_overlay()
    {
        using var h = new HudMatch();
        var transform = HudMatch.CountClicks(h.Hud.transformButton);
        h.Manager.OnTransformBackToHuman!();

        // The touch goes through the window's pointer handling and E through the key handling, so
        // both ways to the button are tried.
        h.Touch(HudMatch.Centre(h.Hud.transformButton!));
        h.Tap(Engine.Input.Key.E);

        Assert.Equal(0, transform());
    }

    [Fact]
    public void A_new_match_hides_the_reload()
    {
        using var h = new HudMatch(TeamZuv.Hider);
        h.Manager.OnTransformBackToHuman!();

        h.Screens.Canvas.OpenUI(API.UI.UIConfigZuv.Gameplay, []);

        Assert.False(h.Hud.transformReload!.ActiveSelf);
    }

    [Fact]
    public void The_reload_disc_sits_on_the_transform_buttons_round_face_and_never_spills_past_it()
    {
        using var h = new HudMatch();
        h.Manager.OnTransformBackToHuman!();

        var disc = RectNode.Require(h.Hud.transformReload!).WindowBounds;
        var button = RectNode.Require(h.Hud.transformButton!.GameObject).WindowBounds;
        // The sprite radii are scaled by half the width over 64, so on a button 128 pixels wide
        // the face's radius would be RoundButtonRadius pixels.
        float buttonRadius = button.Width / 2f * UiSpriteRecipes.RoundButtonRadius / 64f;
        float discRadius = disc.Width / 2f * UiSpriteRecipes.DiscRadius / 64f;

        // The last argument is a precision, so the centres are compared to one decimal place.
        Assert.Equal(button.X + button.Width / 2f, disc.X + disc.Width / 2f, 1);
        Assert.Equal(button.Y + button.Height / 2f, disc.Y + disc.Height / 2f, 1);
        // The disc may fall short of the face by up to one pixel but reach past it by half a pixel
        // at most.
        Assert.InRange(discRadius, buttonRadius - 1f, buttonRadius + 0.5f);
    }
}
