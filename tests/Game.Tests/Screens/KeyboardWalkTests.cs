using Game.Tests.Services.Ads;
using API.Ads;
using API.UI;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Engine.UI.Focus;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.App;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Home;
using Game.Screens.Quit;
using Game.Screens.Results;
using Game.Screens.Role;
using Game.Screens.Settings;

namespace Game.Tests.Screens;

/// <summary>
/// The real main scene played with the keyboard alone: from the home screen through every popup
/// it opens, into matches (the role popup, the pause menu, the result popups) and back home, and
/// out through the quit question (the screen kept awake only while a match runs). On every screen Tab must bring the focus ring round every button
/// that is shown and can be pressed, and the arrow keys must reach every one of them too.
/// </summary>
public sealed partial class KeyboardWalkTests : AdsTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("keyboard-walk-").FullName;
    private readonly ScriptedInput keys;

    public KeyboardWalkTests()
        : base(connectFakes: false)
    {
        keys = new ScriptedInput(InputState.For(World));
        World.Input = keys;
        UiSystem.For(World).SetScreen(1920, 1080);
        World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        MainScene.Register(World, folder, AdsMode.Instant);
        World.Scenes.LoadNow(MainScene.SceneIndex);
    }

    protected override void Dispose(bool disposing)
    {
        CanvasManager.Ins?.GameObject.Destroy();
        base.Dispose(disposing);
        Directory.Delete(folder, recursive: true);
    }

    private static CanvasManager Canvas => CanvasManager.Ins!;

    private static GameManagerZuv Match => GameManagerZuv.Ins!;

    private MenuFocus Focus => MenuFocus.Of(World)!;

    private static T Screen<T>(string name) where T : BaseUIMenu => (T)Canvas.LoadedUI[name];

    private static bool Shown(string name) => Canvas.LoadedUI.TryGetValue(name, out var screen) && screen.GameObject.ActiveInHierarchy;
    /// <summary>The key goes down in the next frame and up in the one after (with Shift held round it when asked).</summary>
    private void Press(Key key, bool shift = false)
    {
        int frame = keys.Frame + 1;
        if (shift) keys.KeyDown(frame, Key.LeftShift).KeyUp(frame + 1, Key.LeftShift);
        keys.KeyDown(frame, key).KeyUp(frame + 1, key);
        Frames(2);
    }

    /// <summary>Every button on <paramref name="screen"/> a player could press: shown, interactable, not scaled away.</summary>
    private static HashSet<Button> Pressable(BaseUIMenu screen)
    {
        var buttons = new List<Button>();
        screen.GameObject.GetComponentsInChildren(buttons);
        return buttons.Where(PopupKeysControllerZuv.CanPress).ToHashSet();
    }

    /// <summary>
    /// The focus is on <paramref name="screen"/>; Tab goes round every pressable button (and back to
    /// where it started), Shift+Tab goes round the other way, and from the first control the arrow
    /// steps alone reach every control the ring can stand on.
    /// </summary>
    private void Walk(BaseUIMenu screen, int fieldCount = 0)
    {
        Assert.Same(screen, Focus.Scope);
        if (!Focus.IsRingShown) Press(Key.Tab);
        Assert.True(Focus.IsRingShown);
        var start = Focus.Focused!;
        var seen = new List<Behaviour>();
        do
        {
            seen.Add(Focus.Focused!);
            Press(Key.Tab);
        }
        while (Focus.Focused != start && seen.Count < 60);
        Assert.Same(start, Focus.Focused);
        Assert.Equal(seen.Count, seen.Distinct().Count());
        var pressable = Pressable(screen);
        Assert.Empty(pressable.Where(b => !seen.Contains(b)).Select(b => b.GameObject.Name));
        Assert.Equal(pressable.Count + fieldCount, seen.Count);

        var back = new List<Behaviour>();
        do
        {
            back.Add(Focus.Focused!);
            Press(Key.Tab, shift: true);
        }
        while (Focus.Focused != start && back.Count < 60);
        Assert.Equal(seen.Skip(1).Reverse(), back.Skip(1));

        var targets = new FocusTargets();
        targets.Collect(screen.GameObject);
        var reached = new HashSet<int> { targets.IndexOf(start) };
        var queue = new Queue<int>(reached);
        while (queue.Count > 0)
        {
            int at = queue.Dequeue();
            foreach (var move in new[] { FocusMove.Up, FocusMove.Down, FocusMove.Left, FocusMove.Right })
            {
                int to = FocusNavigation.Step(targets.Rects, at, move);
                if (reached.Add(to)) queue.Enqueue(to);
            }
        }
        Assert.Equal(targets.Controls.Count, reached.Count);
        Assert.Equal(seen.Count, targets.Controls.Count);
    }

    /// <summary>Tab until <paramref name="button"/> has the ring, then Enter.</summary>
    private void Choose(Button? button)
    {
        Assert.NotNull(button);
        for (int i = 0; i < 40 && Focus.Focused != button; i++) Press(Key.Tab);
        Assert.Same(button, Focus.Focused);
        Press(Key.Enter);
    }

    private HomePanelControllerZuv ReadyHome()
    {
        Seconds(1f);
        DynamicDataManagerZuv.Ins!.TutorialStep = GameManagerZuv.TutorialDoneStep;
        var home = Screen<HomePanelControllerZuv>(UIConfigZuv.Home);
        Assert.True(home.CheckReady());
        return home;
    }

    private void PlayFromHome(HomePanelControllerZuv home)
    {
        Choose(home.playButton);
        Seconds(4f);
        Assert.True(Shown(UIConfigZuv.SelectRole));
    }

    [Fact]
    public void Every_screen_and_popup_from_home_into_a_match_and_back_answers_the_keyboard_alone()
    {
        var home = ReadyHome();

        // The first Tab only shows the ring, on Play; the home screen then goes round.
        Press(Key.Tab);
        Assert.Same(home.playButton, Focus.Focused);
        Walk(home);

        Choose(home.settingButton);
        Seconds(1f);
        var settings = Screen<SettingPopupControllerZuv>(UIConfigZuv.Setting);
        Assert.Same(settings, Focus.Scope);
        Assert.Same(settings.changeNameButton, Focus.Focused);
        Walk(settings, fieldCount: 1);
        bool music = API.Sound.SoundManager.Ins!.IsMusicOn;
        Choose(settings.musicButton);
        Assert.NotEqual(music, API.Sound.SoundManager.Ins!.IsMusicOn);
        Press(Key.Escape);
        Seconds(1f);
        Assert.False(Shown(UIConfigZuv.Setting));
        Assert.Same(home.settingButton, Focus.Focused);

        Choose(home.profileButton);
        Seconds(1f);
        var profile = Screen<ProfileSetupPopupControllerZuv>(UIConfigZuv.ProfileSetup);
        Walk(profile, fieldCount: 1);
        Press(Key.Escape);
        Seconds(1f);
        Assert.False(Shown(UIConfigZuv.ProfileSetup));

        Choose(Canvas.LoadedUI[UIConfigZuv.Home].Transform.Find("Map3")!.GameObject.GetComponent<Button>());
        Seconds(1f);
        Assert.True(Shown(UIConfigZuv.NotEnough));
        Walk(Screen<NotEnoughtPopupControllerZuv>(UIConfigZuv.NotEnough));
        Press(Key.Escape);
        Seconds(1f);
        Assert.False(Shown(UIConfigZuv.NotEnough));

        Press(Key.Escape);
        Seconds(1f);
        var quit = Screen<QuitPopupControllerZuv>(QuitPopups.Name);
        Assert.Same(quit.stayButton, Focus.Focused);
        Walk(quit);
        Press(Key.Enter);
        Seconds(1f);
        Assert.False(Shown(QuitPopups.Name));
        Assert.False(QuitRequest.For(World).IsRequested);

        PlayFromHome(home);
        var role = Screen<SelectRolePopupControllerZuv>(UIConfigZuv.SelectRole);
        Walk(role);
        Choose(role.roleButton[0].button);
        Seconds(SelectRolePopupControllerZuv.AnnounceTime + 1f);
        Assert.True(Match.isPlayerChoseRole);
        Assert.Null(Focus.Scope);
        Assert.True(ScreenSleep.For(World).KeepAwake);

        Press(Key.Escape);
        Seconds(1f);
        var pause = Screen<SettingPopupControllerZuv>(UIConfigZuv.Setting);
        Assert.True(pause.IsPauseMenu);
        Walk(pause);
        Choose(pause.quitButton);
        Seconds(1f);
        Assert.Equal(QuitPopups.MatchQuestion, quit.questionText!.Value);
        Press(Key.Escape);
        Seconds(1f);
        Assert.Same(pause, Focus.Scope);
        Assert.Equal(0f, World.Clock.TimeScale);
        Choose(pause.homeButton);
        Seconds(2f);
        Assert.True(Shown(UIConfigZuv.Home));
        Assert.Equal(GameStateZuv.End, Match.CurState);
        Assert.False(ScreenSleep.For(World).KeepAwake);

        // A won match: the win popup, then home again.
        PlayFromHome(home);
        Choose(role.noThankButton);
        Seconds(SelectRolePopupControllerZuv.AnnounceTime + 1f);
        Match.OnWin();
        Seconds(GameManagerZuv.WinPopupDelay + 4f);
        var win = Screen<WinPopupControllerZuv>(UIConfigZuv.Win);
        Walk(win);
        Choose(win.noThanksButton);
        Seconds(3f);
        Assert.True(Shown(UIConfigZuv.Home));

        // A lost match: the lose popup and its coin popup.
        PlayFromHome(home);
        Choose(role.noThankButton);
        Seconds(SelectRolePopupControllerZuv.AnnounceTime + 1f);
        Match.OnLose(GameManagerZuv.LoseTimeUp);
        Seconds(2f);
        var lose = Screen<LosePopupControllerZuv>(UIConfigZuv.Lose);
        Walk(lose);
        Choose(lose.noThanksButton);
        Seconds(5f);
        var loseCoin = Screen<LoseCoinPopupControllerZuv>(UIConfigZuv.LoseCoin);
        Walk(loseCoin);
        Choose(loseCoin.noThanksButton);
        Seconds(3f);
        Assert.True(Shown(UIConfigZuv.Home));

        // Out through the quit question: Esc, Right onto Quit, Enter.
        Press(Key.Escape);
        Seconds(1f);
        Press(Key.Right);
        Assert.Same(quit.quitButton, Focus.Focused);
        Press(Key.Enter);
        Seconds(1f);
        Assert.True(QuitRequest.For(World).IsRequested);
        Assert.False(ScreenSleep.For(World).KeepAwake);
        Assert.Empty(LogLines.Errors);
    }

    [Fact]
    public void Quit_in_the_pause_menu_leaves_the_match_for_home_and_then_ends_the_run()
    {
        var home = ReadyHome();
        PlayFromHome(home);
        Choose(Screen<SelectRolePopupControllerZuv>(UIConfigZuv.SelectRole).noThankButton);
        Seconds(SelectRolePopupControllerZuv.AnnounceTime + 1f);
        Press(Key.Escape);
        Seconds(1f);
        var pause = Screen<SettingPopupControllerZuv>(UIConfigZuv.Setting);
        Choose(pause.quitButton);
        Seconds(1f);
        Assert.False(QuitRequest.For(World).IsRequested);

        Press(Key.Right);
        Press(Key.Enter);
        Seconds(2f);

        Assert.True(QuitRequest.For(World).IsRequested);
        Assert.True(Shown(UIConfigZuv.Home));
        Assert.False(Shown(UIConfigZuv.Setting));
        Assert.False(Shown(UIConfigZuv.Gameplay));
        Assert.Equal(GameStateZuv.End, Match.CurState);
        Assert.Equal(1f, World.Clock.TimeScale);
        Assert.False(ScreenSleep.For(World).KeepAwake);
        Assert.Empty(LogLines.Errors);
    }
}
