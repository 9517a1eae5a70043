using API.Ads;
using API.UI;
using Engine.Core;
using Engine.Input;
using Engine.Settings;
using Game.Autoplay;
using Game.Characters;
using Game.Content;
using Game.Data;
using Game.Match;
using Game.Screens.Settings;
using Game.Services;
using Game.Tests.Ads;
using Game.Tests.Screens;

namespace Game.Tests.Autoplay;

/// <summary>
/// A new player's first four matches, played by the autopilot through the real main scene with a
/// fresh data folder and adverts that answer at once: the hider tutorial, the seeker tutorial, a
/// regular match through the role popup (won, so the progress gift moves on), a visit to the shop
/// that puts on another skin the player owns, and a hiding match in that skin left early through
/// the pause menu. What was earned, learnt and worn is still there when the game starts again.
/// </summary>
[Collection(ScreenManagerCollection.Name)]
public sealed class FirstMatchesEndToEndTests : AdsTest
{
    private const int FrameLimit = 60 * 60 * 20;

    private readonly string folder = Directory.CreateTempSubdirectory("first-matches-").FullName;
    private readonly List<Played> played = new();
    private SettingsStore? store;

    public FirstMatchesEndToEndTests()
        : base(connectFakes: false)
    {
    }

    private sealed class Played
    {
        public TeamZuv Team;
        public int Scene;
        public int Clock;
        public bool AfterRolePopup;
        public bool ResultShown;
    }

    protected override void Dispose(bool disposing)
    {
        CanvasManager.Ins?.GameObject.Destroy();
        base.Dispose(disposing);
        store?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void StartGame(World world)
    {
        store = SettingsStore.Open(folder);
        world.Settings = store;
        world.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        Engine.UI.UiSystem.For(world).SetScreen(1920, 1080);
        MainScene.Register(world, folder, AdsMode.Instant);
        world.Scenes.LoadNow(MainScene.SceneIndex);
    }

    /// <summary>A bean skin the test's player owns from the start but does not wear.</summary>
    private const string OwnedSkin = "BeanSky";

    private static int SkinId(string name) => StaticDataManagerZuv.Ins!.HiderSkinData.Data.FindIndex(s => s.Name == name);

    /// <summary>True when the player's character wears a model from the pool of skin <paramref name="name"/>.</summary>
    private static bool WearsSkin(string name)
    {
        var record = StaticDataManagerZuv.Ins!.HiderSkinData.Data[SkinId(name)];
        return PlayerControllerZuv.Ins?.animModelController is { } model && PoolManagerZuv.Ins!.Pool(record.PoolId).Contains(model);
    }

    private static bool Shown(string name) =>
        CanvasManager.Ins is { } canvas && canvas.LoadedUI.TryGetValue(name, out var screen) && screen.GameObject.ActiveInHierarchy;

    [Fact]
    public void Two_tutorials_a_regular_match_and_one_left_from_the_pause_menu_keep_their_progress_for_the_next_start()
    {
        var keys = new ScriptedInput(InputState.For(World));
        World.Input = keys;
        StartGame(World);
        // A skin bought earlier, for the shop visit to put on.
        store!.SetInt(OwnedSkin, 1);
        var pilot = new GameObject("Autopilot");
        var brain = pilot.AddComponent<PlayerBrain>();
        brain.controls = new HudControls();
        var autopilot = pilot.AddComponent<Autopilot>();
        autopilot.brain = brain;
        autopilot.payWithAdverts = true;
        Step(1);

        var match = GameManagerZuv.Ins!;
        bool rolePopupSeen = false;
        bool hintPausedTheGame = false;
        bool shopSeen = false;
        bool spawnedInOwnedSkin = false;
        int winsCounted = -1;
        match.PlayerChooseRole += team =>
        {
            played.Add(new Played { Team = team, Scene = match.curMapId, Clock = match.gameplayTime, AfterRolePopup = rolePopupSeen });
            rolePopupSeen = false;
            if (played.Count == 4) spawnedInOwnedSkin = WearsSkin(OwnedSkin);
        };

        int frames = 0;
        while (frames++ < FrameLimit && !(played.Count == 4 && match.CurState == GameStateZuv.Playing && match.gameplayTime < 230))
        {
            Step(1);
            if (Shown(UIConfigZuv.SelectRole)) rolePopupSeen = true;
            if (played.Count == 1 && Shown(UIConfigZuv.Tutorial) && World.Clock.TimeScale == 0f) hintPausedTheGame = true;
            if (played.Count > 0 && (Shown(UIConfigZuv.Win) || Shown(UIConfigZuv.Lose))) played[^1].ResultShown = true;
            if (played.Count == 3 && Shown(UIConfigZuv.Win)) winsCounted = DynamicDataManagerZuv.Ins!.TotalWinNum;
            if (played.Count == 3 && Shown(UIConfigZuv.Shop))
            {
                shopSeen = true;
                autopilot.role = TeamZuv.Hider;
            }
        }
        Assert.Equal(4, played.Count);
        Assert.Equal(1, winsCounted);
        Assert.True(shopSeen);
        Assert.Equal(SkinId(OwnedSkin), DynamicDataManagerZuv.Ins!.CurSkin);
        Assert.Equal(TeamZuv.Hider, played[3].Team);
        Assert.True(spawnedInOwnedSkin);

        pilot.SetActive(false);
        // Straight to the pause menu: a hider standing still at its spawn point may be found within seconds.
        StepSeconds(0.5f);
        int frame = keys.Frame + 1;
        keys.KeyDown(frame, Key.Escape).KeyUp(frame + 1, Key.Escape);
        Step(2);
        StepSeconds(1f);
        Assert.True(Shown(UIConfigZuv.Setting));
        Assert.Equal(0f, World.Clock.TimeScale);
        var pause = (SettingPopupControllerZuv)CanvasManager.Ins!.LoadedUI[UIConfigZuv.Setting];
        Assert.True(ScreenKeys.Press(pause.homeButton));
        StepSeconds(3f);

        Assert.True(Shown(UIConfigZuv.Home));
        Assert.Equal(GameStateZuv.End, match.CurState);
        Assert.Equal(1f, World.Clock.TimeScale);

        Assert.Equal((TeamZuv.Hider, 1, 30), (played[0].Team, played[0].Scene, played[0].Clock));
        Assert.True(hintPausedTheGame);
        Assert.Equal((TeamZuv.Seeker, 1, 120), (played[1].Team, played[1].Scene, played[1].Clock));
        foreach (var regular in played.Skip(2))
        {
            Assert.InRange(regular.Scene, 2, 5);
            Assert.True(regular.AfterRolePopup);
        }
        Assert.All(played.Take(3), p => Assert.True(p.ResultShown));
        Assert.Empty(LogLines.Errors);

        int coins = DynamicDataManagerZuv.Ins!.NumCoin;
        int step = DynamicDataManagerZuv.Ins.TutorialStep;
        int wins = DynamicDataManagerZuv.Ins.TotalWinNum;
        Assert.True(step >= GameManagerZuv.TutorialDoneStep);
        store!.Dispose();
        store = null;

        var again = new World(seed: 2);
        StartGame(again);
        for (int i = 0; i < 120; i++) again.Step(Frame);

        Assert.Equal(coins, DynamicDataManagerZuv.Ins!.NumCoin);
        Assert.Equal(step, DynamicDataManagerZuv.Ins.TutorialStep);
        Assert.Equal(wins, DynamicDataManagerZuv.Ins.TotalWinNum);
        Assert.Equal(SkinId(OwnedSkin), DynamicDataManagerZuv.Ins.CurSkin);
        CanvasManager.Ins?.GameObject.Destroy();
        again.Step(Frame);
        World.MakeCurrent();
    }
}
