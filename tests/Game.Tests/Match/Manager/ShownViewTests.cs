/*
 * Follows the render scene's view name from home into a match and back.
 */
using Engine.Rendering;
using Game.Data;
using Game.Match;
using Xunit;

namespace Game.Tests.Match.Manager;

public sealed class ShownViewTests
{
    [Fact]
    public void The_home_view_and_the_match_view_are_named_as_they_show_so_each_keeps_its_own_render_scale()
    {
        using var scene = new MatchScene(tutorialStep: 6).StartUp();
        var look = RenderScene.For(scene.World);
        Assert.Equal(ShownViews.Home, look.View);

        scene.Play();
        Assert.Equal(ShownViews.Home, look.View); // the role popup stands over the home view
        scene.Manager.SetupPlayerRole(TeamZuv.Hider, 0);
        // Read without running a frame, so the name must change within SetupPlayerRole itself; the
        // same holds for OnLeaveGame below.
        Assert.Equal(ShownViews.Match, look.View);

        scene.Manager.OnLeaveGame();
        Assert.Equal(ShownViews.Home, look.View);
        Assert.Empty(scene.Errors);
    }
}
