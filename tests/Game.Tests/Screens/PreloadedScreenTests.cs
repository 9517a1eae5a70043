/*
 * Loads the real main scene and checks that the in-match screen is already built but inactive soon
 * after start-up, and that starting a match from the home screen wakes that same object. The
 * constructor prepares the input, screen size and asset folder and then loads the scene, so the
 * test begins with the game running. It keeps the early screen and compares it by reference with
 * the one on show after the play button is pressed.
 */
using Engine.Hosting;
using Game.Tests.Services.Ads;
using API.Ads;
using API.UI;
using Engine.Input;
using Engine.UI;
using Game.App;
using Game.Data;
using Game.Match.Manager;
using Game.Screens.Gameplay;
using Game.Screens.Home;

namespace Game.Tests.Screens;

/// <summary>The in-match screen, the slowest to build, is made during start-up, out of sight, so the first match's set-up only wakes it.</summary>
public sealed class PreloadedScreenTests : AdsTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("preloaded-screens-").FullName;

    public PreloadedScreenTests()
        : base(connectFakes: false)
    {
        // The scripted input is given no events, so the real keyboard and mouse have no part in
        // the run.
        World.Input = new ScriptedInput(InputState.For(World));
        UiSystem.For(World).SetScreen(1920, 1080);
        World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        MainScene.Register(World, folder, AdsMode.Instant);
        World.Scenes.LoadNow(MainScene.SceneIndex);
    }

    /// <summary>
    /// The canvas is destroyed before the base class tears down the world, and the folder is
    /// deleted last.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        CanvasManager.Ins?.GameObject.Destroy();
        base.Dispose(disposing);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_match_screen_is_built_asleep_at_start_up_and_the_first_match_opens_that_same_screen()
    {
        var canvas = CanvasManager.Ins!;
        HeadlessDriver.Seconds(World, 1f);

        Assert.True(canvas.LoadedUI.TryGetValue(UIConfigZuv.Gameplay, out var early), "the in-match screen should be built during start-up");
        Assert.False(early!.GameObject.ActiveSelf);
        // Built ahead must not mean opened: the screen is in LoadedUI but absent from the list of
        // open screens of its layer.
        Assert.DoesNotContain(early, canvas.OpenedUI[(int)early.UILayer]);
        Assert.True(canvas.LoadedUI[UIConfigZuv.Home].GameObject.ActiveInHierarchy);

        // Set before the play button is pressed, so the match starts with the tutorial counted as
        // done.
        DynamicDataManagerZuv.Ins!.TutorialStep = GameManagerZuv.TutorialDoneStep;
        Assert.True(ScreenKeys.Press(((HomePanelControllerZuv)canvas.LoadedUI[UIConfigZuv.Home]).playButton));
        HeadlessDriver.Seconds(World, 4f);

        var hud = canvas.LoadedUI[UIConfigZuv.Gameplay];
        // A rebuilt screen would be found under the same name, so only comparing references shows
        // that the early one was used.
        Assert.Same(early, hud);
        Assert.True(hud.GameObject.ActiveInHierarchy);
        Assert.IsType<GameplayPanelControllerZuv>(hud);
        Assert.Empty(LogLines.Errors);
    }
}
