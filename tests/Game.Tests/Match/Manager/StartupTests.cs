/*
 * Checks what stands on screen after the game starts and before a match is prepared: the loading
 * and home screens, the map behind them and the home camera. The tutorial step given to MatchScene
 * decides which map is loaded, and StartUp runs the scene up to the home screen. AssertAtHome
 * holds the conditions that both the tutorial and the regular case must meet.
 */
using System.Numerics;
using API.UI;
using Engine.Rendering;
using Game.Content.Maps;
using Game.Match.Manager;
using Game.Tests.Screens;
using Xunit;

namespace Game.Tests.Match.Manager;

public sealed class StartupTests
{
    [Fact]
    public void The_first_frame_opens_the_start_up_loading_screen_then_home_at_sixty_frames_a_second_without_fog()
    {
        using var scene = new MatchScene(tutorialStep: 1);
        // The target frame rate is already in place before the first frame is run.
        Assert.Equal(GameManagerZuv.TargetFrameRate, scene.World.Clock.TargetFrameRate);
        scene.Frames(1);

        // Opens yields one argument list per opening, so Assert.Single proves the screen opened
        // once and hands back its arguments; Home was opened with null.
        Assert.Equal([GameManagerZuv.LoadingAtStartup], Assert.Single(scene.Opens(UIConfigZuv.Loading)));
        Assert.Null(Assert.Single(scene.Opens(UIConfigZuv.Home)));
        Assert.True(scene.Canvas.LoadedUI[UIConfigZuv.Loading].Transform.GetSiblingIndex() < scene.Canvas.LoadedUI[UIConfigZuv.Home].Transform.GetSiblingIndex());
        Assert.False(scene.FogOn);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void While_the_tutorial_runs_the_tutorial_house_stands_behind_the_home_screen(int step)
    {
        using var scene = new MatchScene(step).StartUp();

        Assert.Equal(GameManagerZuv.TutorialScene, scene.Manager.curMapId);
        Assert.Equal([GameManagerZuv.TutorialScene], scene.LoadedMaps);
        Assert.Contains("Info: Update1", scene.Log.Texts);
        AssertAtHome(scene);
    }

    [Theory]
    [InlineData(6, 1)]
    [InlineData(6, 2)]
    [InlineData(9, 3)]
    public void After_the_tutorial_a_regular_map_stands_behind_the_home_screen(int step, int seed)
    {
        using var scene = new MatchScene(step, seed).StartUp();

        // The seed influences which regular map is picked, so only the inclusive range is checked,
        // and the loaded list is compared with whatever was chosen.
        Assert.InRange(scene.Manager.curMapId, GameManagerZuv.FirstRegularScene, GameManagerZuv.LastRegularScene);
        Assert.Equal([scene.Manager.curMapId], scene.LoadedMaps);
        Assert.DoesNotContain("Info: Update1", scene.Log.Texts);
        AssertAtHome(scene);
    }

    /// <summary>The home view is shown with map record 0, and no match is prepared.</summary>
    private static void AssertAtHome(MatchScene scene)
    {
        Assert.True(scene.Manager.homeCamView!.ActiveSelf);
        Assert.Same(scene.Tables.MapData.Data[0], scene.Manager.curMapData);
        Assert.False(scene.Manager.IsLoadDone);
        Assert.Empty(scene.Opens(UIConfigZuv.Gameplay));
        Assert.Empty(scene.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void The_home_view_looks_down_at_the_middle_of_the_map_behind_the_home_screen(int step)
    {
        using var scene = new MatchScene(step).StartUp();
        scene.Frames(1);

        var view = scene.Manager.homeCamView!.Transform;
        var rooms = scene.Manager.curMap!.GetComponent<MapLayout>()!.Rooms;
        // The middle is half the sum of the outermost edges, not the average of the rooms: edges
        // at -4 and 10 give 3. The Y of this Vector2 is the world's Z.
        var middle = new Vector2(rooms.Min(room => room.Min.X) + rooms.Max(room => room.Max.X), rooms.Min(room => room.Min.Y) + rooms.Max(room => room.Max.Y)) * 0.5f;
        var toMiddle = Vector3.Normalize(new Vector3(middle.X, 0f, middle.Y) - view.Position);
        // Both vectors have length one, so the dot product is the cosine of the angle between
        // them; above 0.999 means less than about 2.6 degrees off.
        Assert.True(Vector3.Dot(toMiddle, view.Forward) > 0.999f, $"the view looks along {view.Forward}, not at {middle}");
        // The target lies at height 0, so a camera above it that faces it must be looking down.
        Assert.True(view.Position.Y > 0f);
        Assert.Same(view.GameObject.GetComponent<Camera>(), RenderScene.For(scene.World).MainCamera);
    }
}
