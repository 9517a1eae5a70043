/*
 * Guards code that runs every frame against allocating managed memory, which would add garbage
 * collection work during play. Each test builds its scene, runs the code once or lets it settle so
 * that first-use costs stay out, and then measures a stretch of repeated work. A final assertion
 * shows that the measured code was really doing its job.
 */
using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;
using Engine.UI;
using Game.App;
using Game.Match.Manager;
using Game.Match.MapObjects;
using Game.Tests.Screens;
using Xunit;

namespace Game.Tests.Match.Manager;

/// <summary>
/// xUnit runs the tests of one collection one after another, so they do not disturb each other's
/// measurements.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class FrameAllocationTests
{
    [Fact]
    public void The_sight_query_and_a_bots_wander_timer_allocate_nothing_per_frame()
    {
        var match = new MatchWorld();
        var near = match.AddHider(new Vector3(5f, 0f, 0f));
        match.AddHider(new Vector3(0f, 0f, 8f));
        match.AddHider(new Vector3(-30f, 0f, 0f));
        // Stands between the origin and the hider at z 8; the one at x -30 is beyond the range of
        // 20, which leaves near as the answer.
        MatchWorld.Wall(new Vector3(0f, 1.5f, 4f), new Vector3(6f, 3f, 1f));
        match.Seconds(0.1f);
        near.timeRandomMove = 5f;
        near.RandomMove();
        match.Manager.GetCanSeeHider(Vector3.Zero, 20f);

        long allocated = Allocations.Measure(() =>
        {
            for (int frame = 0; frame < 60; frame++)
            {
                near.RandomMove();
                match.Manager.GetCanSeeHider(Vector3.Zero, 20f);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Same(near, match.Manager.GetCanSeeHider(Vector3.Zero, 20f));
    }

    [Fact]
    public void Waiting_for_the_loading_screen_behind_the_home_view_allocates_nothing_per_frame()
    {
        var match = new MatchWorld();
        UiSystem.For(match.World).SetScreen(1920, 1080);
        var canvas = CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
        TestTemplates.Register<RecordingScreen>(match.World, UIConfigZuv.Loading, UILayer.Top);
        match.Manager.homeCamView = HomeCamView.Build();
        match.Manager.curMap = new GameObject("Map").AddComponent<MapControllerZuv>();
        match.Seconds(0.1f);
        // Opened before SetupGame, so the setup finds the loading screen up and keeps waiting.
        canvas.OpenUI(UIConfigZuv.Loading, [GameManagerZuv.LoadingForMatch]);
        match.Manager.SetupGame();
        match.Seconds(0.5f);

        long allocated = Allocations.Measure(() => match.Seconds(1f));

        Assert.Equal(0, allocated);
        Assert.True(GameManagerZuv.IsLoadingShown());
    }
}
