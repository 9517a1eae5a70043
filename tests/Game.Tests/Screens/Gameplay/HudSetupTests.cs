/*
 * Checks what the in-match screen shows when a match is set up and when a new one follows on the
 * same canvas. Opening the gameplay screen a second time plays the part of the next match: it
 * clears the door notice and hides the clock and counters until PlayerChooseRole names the team.
 * HudMatch makes the first choice in its constructor, so each test starts with the role known.
 */
using Game.Match;

namespace Game.Tests.Screens.Gameplay;

public sealed class HudSetupTests
{
    [Theory]
    [InlineData(TeamZuv.Hider)]
    [InlineData(TeamZuv.Seeker)]
    public void The_role_decides_which_controls_show(TeamZuv team)
    {
        using var h = new HudMatch(team);

        Assert.Equal(team == TeamZuv.Hider, h.Hud.hiderGroup!.ActiveSelf);
        Assert.Equal(team == TeamZuv.Seeker, h.Hud.seekerGroup!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_camera_button_shows_the_saved_camera_distance(int size)
    {
        using var h = new HudMatch(cameraSize: size);

        Assert.Same(h.Hud.cameraButtonSprite[size], h.Hud.cameraControlIcon!.Sprite);
    }

    [Fact]
    public void The_quick_chat_buttons_read_the_match_lines()
    {
        using var h = new HudMatch();

        Assert.Equal(["Hello guys!", "Let's DO THIS!", "NOOOOOBS"], h.Hud.commentText.Select(t => t.Value));
    }

    [Fact]
    public void The_locked_door_notice_shows_for_three_seconds_and_a_new_match_clears_it()
    {
        using var h = new HudMatch();

        h.Manager.OnDoorCantOpen!();
        // Looking at 2.9 and then 3.1 seconds brackets the three-second limit without relying on
        // the exact frame in which the notice goes.
        h.Seconds(2.9f);
        Assert.True(h.Hud.cantOpenDoorGroup!.ActiveSelf);
        h.Seconds(0.2f);
        Assert.False(h.Hud.cantOpenDoorGroup.ActiveSelf);

        h.Manager.OnDoorCantOpen!();
        // No time passes after the notice is raised again, so only opening the screen can have
        // cleared it.
        h.Screens.Canvas.OpenUI(API.UI.UIConfigZuv.Gameplay, []);
        Assert.False(h.Hud.cantOpenDoorGroup.ActiveSelf);
    }

    [Fact]
    public void A_new_match_keeps_the_last_matchs_clock_and_counters_out_of_sight_until_the_role_is_known()
    {
        using var h = new HudMatch(TeamZuv.Seeker);
        // Puts an ended clock and old counts on show first, so that there is something stale to
        // hide.
        h.Hud.OnGameplayCountDown(0);
        h.Hud.OnHiderFound(0, 1, 3);
        Assert.True(h.Hud.gameplayGroup!.ActiveInHierarchy);

        h.Screens.Canvas.OpenUI(API.UI.UIConfigZuv.Gameplay, []);
        h.Frame();
        Assert.False(h.Hud.gameplayGroup.ActiveInHierarchy);

        // Counts can arrive before the role does; they must be kept while the group is hidden, so
        // that 4 is there as soon as it appears.
        h.Hud.OnHiderFound(4, 1, -1);
        h.Manager.PlayerChooseRole!(TeamZuv.Hider);
        Assert.True(h.Hud.gameplayGroup.ActiveInHierarchy);
        Assert.Equal("4", h.Hud.curTeamNumText!.Value);
    }
}
