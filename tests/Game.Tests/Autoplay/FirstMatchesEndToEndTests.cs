using API.Ads;
using API.UI;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Settings;
using Game.App;
using Game.Autoplay;
using Game.Characters.Player;
using Game.Content;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Settings;
using Game.Services.Pool;
using Game.Tests.Screens;
using Game.Tests.Services.Ads;

namespace Game.Tests.Autoplay;

/// <summary>
/// A new player's first four matches, played by the autopilot through the real main scene with a
/// fresh data folder and adverts that answer at once: the hider tutorial, the seeker tutorial, a
/// regular match through the role popup (won, so the progress gift moves on), a visit to the shop
/// that puts on another skin the player owns, and a hiding match in that skin left early through
/// the pause menu. What was earned, learnt and worn is still there when the game starts again.
/// </summary>
public sealed class FirstMatchesEndToEndTests : AdsTest
{
    private const int FrameLimit = 60 * 60 * 20;

    private readonly string folder = Directory.CreateTempSubdirectory("first-matches-").FullName;
    private readonly List<Played> played = new();
    private SettingsStore? store;

    /// <summary>Seed 6: the regular match of this run is won, so the progress gift moves on.</summary>
    public FirstMatchesEndToEndTests()
        : base(connectFakes: false, seed: 6)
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
        Engine.UI.UiSystem.For(world).SetScreen(1920, 1080);
        HeadlessBoot.Start(world, folder, AdsMode.Instant);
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
        var autopilot = HeadlessBoot.Autopilot(payWithAdverts: true);
        var pilot = autopilot.GameObject;
        Frames(1);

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
            Frames(1);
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
        Seconds(0.5f + HeadlessDriver.FrameTime);
        int frame = keys.Frame + 1;
        keys.KeyDown(frame, Key.Escape).KeyUp(frame + 1, Key.Escape);
        Frames(2);
        Seconds(1f + HeadlessDriver.FrameTime);
        Assert.True(Shown(UIConfigZuv.Setting));
        Assert.Equal(0f, World.Clock.TimeScale);
        var pause = (SettingPopupControllerZuv)CanvasManager.Ins!.LoadedUI[UIConfigZuv.Setting];
        Assert.True(ScreenKeys.Press(pause.homeButton));
        Seconds(3f + HeadlessDriver.FrameTime);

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

        var again = new World(seed: 6);
        StartGame(again);
        HeadlessDriver.Frames(again, 120);

        Assert.Equal(coins, DynamicDataManagerZuv.Ins!.NumCoin);
        Assert.Equal(step, DynamicDataManagerZuv.Ins.TutorialStep);
        Assert.Equal(wins, DynamicDataManagerZuv.Ins.TotalWinNum);
        Assert.Equal(SkinId(OwnedSkin), DynamicDataManagerZuv.Ins.CurSkin);
        CanvasManager.Ins?.GameObject.Destroy();
        HeadlessDriver.Frames(again, 1);
        World.MakeCurrent();
    }
}
