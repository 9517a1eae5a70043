using API.Ads;
using API.UI;
using Engine.Core;
using Engine.Input;
using Engine.Settings;
using Game.App;
using Game.Autoplay;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Tests.Ads;
using Game.Tests.Screens;

namespace Game.Tests.Autoplay;

/// <summary>The autopilot, past the tutorial, takes the waiting free spin and free day through their popups before it plays.</summary>
[Collection(ScreenManagerCollection.Name)]
public sealed class AutopilotGiftsTests : AdsTest
{
    private const int FrameLimit = 60 * 60 * 3;

    private readonly string folder = Directory.CreateTempSubdirectory("autopilot-gifts-").FullName;
    private SettingsStore? store;

    public AutopilotGiftsTests()
        : base(connectFakes: false)
    {
    }

    protected override void Dispose(bool disposing)
    {
        CanvasManager.Ins?.GameObject.Destroy();
        base.Dispose(disposing);
        store?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_waiting_free_spin_and_free_day_are_taken_before_the_next_match()
    {
        store = SettingsStore.Open(folder);
        store.SetInt(DynamicDataManagerZuv.TutorialPrefString, GameManagerZuv.TutorialDoneStep);
        World.Settings = store;
        World.Input = new ScriptedInput(InputState.For(World));
        World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        Engine.UI.UiSystem.For(World).SetScreen(1920, 1080);
        MainScene.Register(World, folder, AdsMode.Instant);
        World.Scenes.LoadNow(MainScene.SceneIndex);
        var pilot = new GameObject("Autopilot");
        var brain = pilot.AddComponent<PlayerBrain>();
        brain.controls = new HudControls();
        pilot.AddComponent<Autopilot>().brain = brain;
        Step(1);

        var match = GameManagerZuv.Ins!;
        int frames = 0;
        while (frames++ < FrameLimit && !(match.isPlayerChoseRole && match.CurState == GameStateZuv.Playing)) Step(1);

        Assert.Equal(GameStateZuv.Playing, match.CurState);
        var progress = DynamicDataManagerZuv.Ins!;
        Assert.Equal(1, progress.CurNumSpin);
        Assert.Equal(1, progress.CurDailyGift);
        Assert.False(progress.CheckNewDay());
        Assert.Empty(LogLines.Errors);
    }
}
