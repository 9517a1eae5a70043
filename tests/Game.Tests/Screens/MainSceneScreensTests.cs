/*
 * Plays whole journeys through the booted game and checks after each step which screens are up,
 * what state the match is in and how fast the clock runs. The constructor sets up scripted input
 * and a screen size, then boots the scene in the world that AdsTest provides. Tests press buttons
 * through ScreenKeys and run Seconds or Frames until loads, popups and announcements are over.
 * PlayToRolePopup and PlayAsHider bring several tests to a common starting point. Each test ends
 * with AssertNoErrors.
 */
using API.Ads;
using API.UI;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Engine.UI.Layout;
using Game.App;
using Game.Content;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Gameplay;
using Game.Screens.Home;
using Game.Screens.Loading;
using Game.Screens.Results;
using Game.Screens.Role;
using Game.Screens.Settings;
using Game.Tests.Services.Ads;

namespace Game.Tests.Screens;

/// <summary>
/// The real main scene, headless at 1/60 s a frame with adverts that answer at once: the way from
/// start-up through the home screen, the map load and the role popup into a match, and out of it
/// again through the pause menu. Nothing on the way may write an error.
/// </summary>
public sealed class MainSceneScreensTests : AdsTest
{
    /// <summary>
    /// A new folder for each test, handed to HeadlessBoot and deleted in Dispose, so nothing
    /// written there reaches another test.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("main-screens-").FullName;
    private readonly ScriptedInput keys;

    /// <summary>
    /// The base class connects no fake adverts, because the boot brings its own with
    /// AdsMode.Instant. Input and screen size are set before the boot, so the scene has them from
    /// its first frame.
    /// </summary>
    public MainSceneScreensTests()
        : base(connectFakes: false)
    {
        keys = new ScriptedInput(InputState.For(World));
        World.Input = keys;
        UiSystem.For(World).SetScreen(1920, 1080);
        HeadlessBoot.Start(World, folder, AdsMode.Instant);
    }

    /// <summary>
    /// The order matters: the canvas is destroyed while the world still exists, then the base class
    /// cleans up, and the folder goes last, when the world no longer uses it. The canvas may be
    /// null if the scene never came up.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        CanvasManager.Ins?.GameObject.Destroy();
        base.Dispose(disposing);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// This and the two properties below read static instances that exist only once the scene is
    /// running, so frames have to run before a test uses them.
    /// </summary>
    private static CanvasManager Canvas => CanvasManager.Ins!;

    private static GameManagerZuv Match => GameManagerZuv.Ins!;

    private static DynamicDataManagerZuv Progress => DynamicDataManagerZuv.Ins!;

    /// <summary>
    /// Also returns a screen that is loaded but hidden. It throws when the screen was never loaded
    /// or is of another type, whereas Shown simply answers false for a screen not loaded.
    /// </summary>
    private static T Screen<T>(string name) where T : BaseUIMenu => (T)Canvas.LoadedUI[name];

    private static bool Shown(string name) => Canvas.LoadedUI.TryGetValue(name, out var screen) && screen.GameObject.ActiveInHierarchy;

    /// <summary>Esc goes down in the next frame and up in the one after.</summary>
    private void Esc()
    {
        // Counting from the current frame keeps the press ahead of the world. Both frames are run
        // here, so the key is up again and a second call counts as a new press.
        int frame = keys.Frame + 1;
        keys.KeyDown(frame, Key.Escape).KeyUp(frame + 1, Key.Escape);
        Frames(2);
    }

    /// <summary>
    /// Called at the end of a test, so that it covers the log of the whole journey.
    /// </summary>
    private void AssertNoErrors() => Assert.Empty(LogLines.Errors);

    /// <summary>Start-up to the ready home screen, the tutorial marked done, Play, and the role popup fully open.</summary>
    private SelectRolePopupControllerZuv PlayToRolePopup()
    {
        Seconds(1f);
        // Set after the first second, when the progress has loaded. Without it Play would lead
        // into the tutorial, which shows no role popup.
        Progress.TutorialStep = GameManagerZuv.TutorialDoneStep;
        // Press only tells that the button took the press. Whether the press had an effect shows
        // in the screen checks that follow.
        Assert.True(ScreenKeys.Press(Screen<HomePanelControllerZuv>(UIConfigZuv.Home).playButton));
        // Four seconds cover the map load and the opening of the popup.
        Seconds(4f);
        Assert.True(Shown(UIConfigZuv.SelectRole));
        return Screen<SelectRolePopupControllerZuv>(UIConfigZuv.SelectRole);
    }

    /// <summary>As <see cref="PlayToRolePopup"/>, then the hider card and its announcement.</summary>
    private GameplayPanelControllerZuv PlayAsHider()
    {
        var role = PlayToRolePopup();
        Assert.True(ScreenKeys.Press(role.roleButton[0].button));
        // The role takes effect only when the announcement is over, and the extra second leaves
        // room for that.
        Seconds(SelectRolePopupControllerZuv.AnnounceTime + 1f);
        Assert.True(Match.isPlayerChoseRole);
        return Screen<GameplayPanelControllerZuv>(UIConfigZuv.Gameplay);
    }

    [Fact]
    public void At_start_up_the_loading_screen_covers_the_home_screen_and_then_goes()
    {
        Frames(1);

        Assert.True(Shown(UIConfigZuv.Loading));
        Assert.True(Shown(UIConfigZuv.Home));
        // Both screens are active in the first frame, so only the higher layer makes the loading
        // screen cover the home screen.
        Assert.True(Screen<LoadingPanelControllerZuv>(UIConfigZuv.Loading).UILayer > Screen<HomePanelControllerZuv>(UIConfigZuv.Home).UILayer);

        // The start-up bar alone would need seven seconds. Adverts that answer at once bring the
        // first-open moment early, and that closes the screen.
        Seconds(1f);

        Assert.False(Shown(UIConfigZuv.Loading));
        Assert.False(LoadingPanelControllerZuv.isOn);
        Assert.True(Shown(UIConfigZuv.Home));
        Assert.True(AdManager.Ins!.ShowFirstOpen);
        // Fresh progress stands at the first tutorial step, and start-up alone must not move it
        // on.
        Assert.Equal(1, Progress.TutorialStep);
        Assert.False(Shown(UIConfigZuv.Gameplay));
        AssertNoErrors();
    }

    [Fact]
    public void Play_covers_the_map_load_then_shows_the_match_screen_and_the_role_popup()
    {
        Seconds(1f);
        Progress.TutorialStep = GameManagerZuv.TutorialDoneStep;

        Assert.True(ScreenKeys.Press(Screen<HomePanelControllerZuv>(UIConfigZuv.Home).playButton));
        Frames(1);

        Assert.False(Shown(UIConfigZuv.Home));
        Assert.True(Shown(UIConfigZuv.Loading));
        // The screen used at start-up is opened again in its other mode, in which it waits for the
        // match.
        Assert.NotEqual(LoadingPanelControllerZuv.StartUpType, Screen<LoadingPanelControllerZuv>(UIConfigZuv.Loading).loadingType);
        Assert.False(Shown(UIConfigZuv.SelectRole));

        Seconds(4f);

        Assert.False(Shown(UIConfigZuv.Loading));
        Assert.True(Shown(UIConfigZuv.Gameplay));
        Assert.True(Shown(UIConfigZuv.SelectRole));
        Assert.True(Match.IsLoadDone);
        Assert.False(Match.isPlayerChoseRole);
        AssertNoErrors();
    }

    /// <summary>
    /// Card 0 is the hider and the cards after it are seekers, so 2 stands for a seeker card that
    /// is not the first.
    /// </summary>
    [Theory]
    [InlineData(0, TeamZuv.Hider)]
    [InlineData(2, TeamZuv.Seeker)]
    public void A_role_card_starts_the_match_in_that_role_after_its_announcement(int card, TeamZuv team)
    {
        var role = PlayToRolePopup();

        Assert.True(ScreenKeys.Press(role.roleButton[card].button));
        Seconds(1f);
        Assert.True(role.showTeamGroup!.ActiveSelf);
        // One second after the press the announcement is showing and the role is still open.
        // Another AnnounceTime then takes the match past its end.
        Assert.False(Match.isPlayerChoseRole);

        Seconds(SelectRolePopupControllerZuv.AnnounceTime);

        Assert.True(Match.isPlayerChoseRole);
        Assert.Equal(GameStateZuv.Playing, Match.CurState);
        Assert.Equal(team, Match.CurPlayerTeam);
        Assert.False(Shown(UIConfigZuv.SelectRole));
        var hud = Screen<GameplayPanelControllerZuv>(UIConfigZuv.Gameplay);
        Assert.True(hud.GameObject.ActiveInHierarchy);
        Assert.Equal(team == TeamZuv.Hider, hud.hiderGroup!.ActiveSelf);
        Assert.Equal(team == TeamZuv.Seeker, hud.seekerGroup!.ActiveSelf);
        Assert.Equal(1f, World.Clock.TimeScale);
        AssertNoErrors();
    }

    [Fact]
    public void Esc_pauses_the_match_and_the_pause_menus_home_button_leaves_it_for_the_home_screen()
    {
        PlayAsHider();

        Esc();

        Assert.True(Shown(UIConfigZuv.Setting));
        var pause = Screen<SettingPopupControllerZuv>(UIConfigZuv.Setting);
        Assert.True(pause.IsPauseMenu);
        Assert.Equal(0f, World.Clock.TimeScale);

        // The clock stands at 0 here, so the popup has to open on real time before its button can
        // be pressed.
        Seconds(1f);
        Assert.True(ScreenKeys.Press(pause.homeButton));
        Seconds(1f);

        Assert.True(Shown(UIConfigZuv.Home));
        Assert.False(Shown(UIConfigZuv.Setting));
        Assert.False(Shown(UIConfigZuv.Gameplay));
        Assert.Equal(GameStateZuv.End, Match.CurState);
        // Leaving from the pause menu must set the clock going again, or the home screen would
        // inherit the stopped time.
        Assert.Equal(1f, World.Clock.TimeScale);
        AssertNoErrors();
    }

    [Fact]
    public void A_second_Esc_closes_the_pause_menu_and_the_clock_runs_on()
    {
        PlayAsHider();
        Esc();
        Seconds(1f);
        int paused = Match.gameplayTime;
        Seconds(2f);
        // The match time must be the same after two more seconds in the pause menu.
        Assert.Equal(paused, Match.gameplayTime);

        Esc();
        Seconds(1f);

        Assert.False(Shown(UIConfigZuv.Setting));
        Assert.Equal(1f, World.Clock.TimeScale);
        Seconds(2f);
        // The match time counts down in whole numbers, so a smaller value means that it runs
        // again, and two seconds are enough for it to change.
        Assert.True(Match.gameplayTime < paused);
        Assert.Equal(GameStateZuv.Playing, Match.CurState);
        AssertNoErrors();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_finished_match_pays_through_its_result_popups_and_ends_at_home(bool won)
    {
        PlayAsHider();
        // Coins and prize are read before the match ends, since the payout changes the coins and
        // the way home leaves the map.
        int before = Progress.NumCoin;
        int prize = Match.CurMapData!.WinCoinPrize;

        if (won)
        {
            Match.OnWin();
            Seconds(GameManagerZuv.WinPopupDelay + 4f);
            Assert.True(ScreenKeys.Press(Screen<WinPopupControllerZuv>(UIConfigZuv.Win).noThanksButton));
        }
        else
        {
            // A loss goes through two popups, and declining the first leads to the second. A win
            // has only one.
            Match.OnLose(GameManagerZuv.LoseTimeUp);
            Seconds(2f);
            Assert.True(ScreenKeys.Press(Screen<LosePopupControllerZuv>(UIConfigZuv.Lose).noThanksButton));
            Seconds(5f);
            Assert.True(ScreenKeys.Press(Screen<LoseCoinPopupControllerZuv>(UIConfigZuv.LoseCoin).noThanksButton));
        }
        Seconds(3f);

        // A win pays the map's full prize, a loss the share that LoseCoinPrize works out from it.
        // Declining the popups' offers must leave exactly that amount.
        Assert.Equal(before + (won ? prize : GameManagerZuv.LoseCoinPrize(prize)), Progress.NumCoin);
        Assert.True(Shown(UIConfigZuv.Home));
        foreach (var name in new[] { UIConfigZuv.Gameplay, UIConfigZuv.Win, UIConfigZuv.Lose, UIConfigZuv.LoseCoin })
            Assert.False(Shown(name), name);
        Assert.Equal(GameStateZuv.End, Match.CurState);
        Assert.Equal(1f, World.Clock.TimeScale);
        AssertNoErrors();
    }

    [Fact]
    public void After_going_home_the_next_match_meets_the_same_screens_once_more()
    {
        var firstHud = PlayAsHider();
        // Pressing the speed button makes it unavailable, which leaves a mark on the match screen
        // that the next match has to clear.
        Assert.True(ScreenKeys.Press(firstHud.speedButton));
        Frames(1);
        Assert.False(firstHud.speedButton!.Interactable);
        Esc();
        Seconds(1f);
        Assert.True(ScreenKeys.Press(Screen<SettingPopupControllerZuv>(UIConfigZuv.Setting).homeButton));
        Seconds(1f);

        Assert.True(ScreenKeys.Press(Screen<HomePanelControllerZuv>(UIConfigZuv.Home).playButton));
        Seconds(4f);

        Assert.False(Shown(UIConfigZuv.Loading));
        var role = Screen<SelectRolePopupControllerZuv>(UIConfigZuv.SelectRole);
        Assert.True(role.GameObject.ActiveInHierarchy);
        // One card for each seeker skin and one for the hider. The child count below must match,
        // so no cards of the first match are left under the parent.
        Assert.Equal(StaticDataManagerZuv.Ins!.SeekerSkinData.Data.Count + 1, role.roleButton.Count);
        Assert.Equal(role.roleButton.Count, role.roleButtonParent!.Transform.ChildCount);
        var hud = Screen<GameplayPanelControllerZuv>(UIConfigZuv.Gameplay);
        // The match screen is the same object in both matches, so its state has to be reset and
        // not just built new.
        Assert.Same(firstHud, hud);
        Assert.True(hud.speedButton!.Interactable);
        // A second subscriber would mean that a screen had signed up again on its second showing,
        // and each event would then be handled twice.
        Assert.Single(Match.GameplayCountDown!.GetInvocationList());
        Assert.Single(Match.PlayerChooseRole!.GetInvocationList());

        Assert.True(ScreenKeys.Press(role.noThankButton));
        Seconds(SelectRolePopupControllerZuv.AnnounceTime + 1f);

        Assert.True(Match.isPlayerChoseRole);
        Assert.Equal(GameStateZuv.Playing, Match.CurState);
        // Declining the popup leaves the choice of team to the game, so the check follows
        // whichever team came out.
        Assert.Equal(Match.CurPlayerTeam == TeamZuv.Hider, hud.hiderGroup!.ActiveSelf);
        AssertNoErrors();
    }

    [Fact]
    public void The_first_matches_are_the_tutorial_a_hider_led_by_its_hints_then_a_seeker_without_the_role_popup()
    {
        Seconds(1f);
        var home = Screen<HomePanelControllerZuv>(UIConfigZuv.Home);
        Assert.True(ScreenKeys.Press(home.playButton));
        Seconds(4f);

        Assert.True(Shown(UIConfigZuv.Tutorial));
        Assert.False(Shown(UIConfigZuv.SelectRole));
        Assert.Equal(TeamZuv.Hider, Match.CurPlayerTeam);
        // The first hint stops the clock until the player makes the move it asks for.
        Assert.Equal(0f, World.Clock.TimeScale);

        // The player's first move, forward.
        int frame = keys.Frame + 1;
        keys.KeyDown(frame, Key.W).KeyUp(frame + 5, Key.W);
        // Six frames include the release five frames after the press, so W is no longer held when
        // the next hint comes.
        Frames(6);
        Assert.False(Shown(UIConfigZuv.Tutorial));
        Assert.Equal(1f, World.Clock.TimeScale);
        Seconds(GameManagerZuv.NextTutorialDelay + 0.5f);
        Assert.True(Shown(UIConfigZuv.Tutorial));
        var hud = Screen<GameplayPanelControllerZuv>(UIConfigZuv.Gameplay);
        // The second hint asks for the transform button, and pressing it must take the hint away.
        Assert.True(ScreenKeys.Press(hud.transformButton));
        Frames(1);
        Assert.False(Shown(UIConfigZuv.Tutorial));

        Esc();
        Seconds(1f);
        Assert.True(ScreenKeys.Press(Screen<SettingPopupControllerZuv>(UIConfigZuv.Setting).homeButton));
        Seconds(1f);
        Assert.True(ScreenKeys.Press(home.playButton));
        Seconds(4f);

        // The second tutorial match picks the seeker itself, so the role counts as chosen without
        // a popup. Reaching it also marks the tutorial as done.
        Assert.True(Match.isPlayerChoseRole);
        Assert.Equal(TeamZuv.Seeker, Match.CurPlayerTeam);
        Assert.False(Shown(UIConfigZuv.SelectRole));
        Assert.False(Shown(UIConfigZuv.Tutorial));
        Assert.True(hud.seekerGroup!.ActiveSelf);
        Assert.Equal(GameManagerZuv.TutorialDoneStep, Progress.TutorialStep);
        AssertNoErrors();
    }

    [Fact]
    public void Play_pressed_before_the_home_screen_is_ready_is_ignored_and_the_first_match_is_then_the_tutorial()
    {
        Frames(1);
        var home = Screen<HomePanelControllerZuv>(UIConfigZuv.Home);
        // The first-open moment ends at once, so Play can be reached before the progress has loaded.
        int early = 0;
        // Goes on until the progress has loaded and the loading screen is gone, but for no more
        // than 120 frames, or two seconds. The pattern also holds while the manager does not exist
        // yet.
        for (int frame = 0; frame < 120 && (DynamicDataManagerZuv.Ins is not { IsDataLoaded: true } || LoadingPanelControllerZuv.isOn); frame++)
        {
            if (ScreenKeys.Press(home.playButton)) early++;
            Frames(1);
            // The home screen must still be up after each early press, which shows that the press
            // started nothing.
            Assert.True(Shown(UIConfigZuv.Home));
        }
        // Without at least one press taken early the loop would have proved nothing.
        Assert.True(early > 0);
        Assert.True(Progress.IsDataLoaded);
        Assert.False(Shown(UIConfigZuv.Loading));

        // The same button now starts the match. Progress was not touched by the early presses, so
        // the tutorial comes first.
        Assert.True(ScreenKeys.Press(home.playButton));
        Seconds(4f);

        Assert.True(Shown(UIConfigZuv.Tutorial));
        Assert.False(Shown(UIConfigZuv.SelectRole));
        Assert.Equal(TeamZuv.Hider, Match.CurPlayerTeam);
        Assert.Equal(0f, World.Clock.TimeScale);
        AssertNoErrors();
    }
}
