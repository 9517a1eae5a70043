/*
 * Plays the seeker hints through the real main scene, with scripted keys, instant adverts and a
 * settings folder on disk. Play starts a match from the home screen at a chosen tutorial step,
 * Watch samples which hint the banner shows, and GoHome leaves through the settings popup, so a
 * test can chain several matches in one run. The hints already seen are kept as bits of one
 * integer under SeekerHints.SeenKey; the store carries it from match to match, and the tests read
 * it back directly.
 */
using Game.Tests.Services.Ads;
using API.Ads;
using API.UI;
using Engine.Input;
using Engine.Settings;
using Engine.UI;
using Game.App;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Gameplay;
using Game.Screens.Home;
using Game.Screens.Role;
using Game.Screens.Settings;

namespace Game.Tests.Screens.Gameplay;

/// <summary>The first-time seeker hints in the real main scene, with the progress in a folder that outlives the run.</summary>
public sealed class SeekerHintsTests : AdsTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("seeker-hints-").FullName;
    private readonly SettingsStore store;
    private readonly ScriptedInput keys;

    public SeekerHintsTests()
        : base(connectFakes: false)
    {
        // Store, input, screen size and asset folder are in place before the scene is registered
        // and loaded, so the scene starts with them. MainScene.Register is given the same folder
        // the store was opened on.
        store = SettingsStore.Open(folder);
        World.Settings = store;
        keys = new ScriptedInput(InputState.For(World));
        World.Input = keys;
        UiSystem.For(World).SetScreen(1920, 1080);
        World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        MainScene.Register(World, folder, AdsMode.Instant);
        World.Scenes.LoadNow(MainScene.SceneIndex);
    }

    protected override void Dispose(bool disposing)
    {
        // The canvas goes while the world still exists, and the store is disposed before its
        // folder is deleted, so it cannot write into a folder that is gone. The null check covers
        // a setup that failed before the canvas was made.
        CanvasManager.Ins?.GameObject.Destroy();
        base.Dispose(disposing);
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static T Screen<T>(string name) where T : BaseUIMenu => (T)CanvasManager.Ins!.LoadedUI[name];

    /// <summary>
    /// Inactive children are searched too, so the controller is found while the banner or its
    /// parents are hidden.
    /// </summary>
    private static SeekerHintsControllerZuv Hints =>
        CanvasManager.Ins!.LoadedUI[UIConfigZuv.Gameplay].GameObject.GetComponentInChildren<SeekerHintsControllerZuv>(includeInactive: true)!;
    /// <summary>
    /// The step is set before the press because it decides how the match starts: the seeker step
    /// leads straight into the lesson, while TutorialDoneStep stops at the role popup, where the
    /// caller must press a role.
    /// </summary>
    private void Play(int tutorialStep)
    {
        Seconds(1f);
        DynamicDataManagerZuv.Ins!.TutorialStep = tutorialStep;
        Assert.True(ScreenKeys.Press(Screen<HomePanelControllerZuv>(UIConfigZuv.Home).playButton));
        Seconds(4f);
    }

    private void GoHome()
    {
        // The key goes down in the next frame and up in the one after, a single tap: at frame 100
        // that is down at 101 and up at 102.
        int frame = keys.Frame + 1;
        keys.KeyDown(frame, Key.Escape).KeyUp(frame + 1, Key.Escape);
        Seconds(1f);
        Assert.True(ScreenKeys.Press(Screen<SettingPopupControllerZuv>(UIConfigZuv.Setting).homeButton));
        Seconds(2f);
    }

    /// <summary>Which hint the banner shows at each of the next <paramref name="seconds"/> seconds, sampled every half second.</summary>
    private List<int> Watch(float seconds)
    {
        var shown = new List<int>();
        for (float t = 0f; t < seconds; t += 0.5f)
        {
            Seconds(0.5f);
            // A hint is added when it differs from the last one added, and -1, no hint, is
            // skipped. Samples -1, 0, 0, -1, 0, 1 give [0, 1], while 0, 1, 0 would give three
            // entries and so reveal a hint that came back.
            if (Hints.Showing >= 0 && (shown.Count == 0 || shown[^1] != Hints.Showing)) shown.Add(Hints.Showing);
        }
        return shown;
    }

    [Fact]
    public void The_seeker_lesson_shows_each_hint_once_in_turn_and_no_later_seeker_match_shows_them_again()
    {
        Play(GameManagerZuv.SeekerTutorialStep);
        Assert.Equal(TeamZuv.Seeker, GameManagerZuv.Ins!.CurPlayerTeam);

        // Twenty-five seconds are 50 samples, enough for the three hints to come and go, so the
        // banner must be empty right after.
        Assert.Equal([SeekerHints.HammerHint, SeekerHints.PropHint, SeekerHints.WardrobeHint], Watch(25f));
        Assert.Equal(SeekerHints.AllSeen, store.GetInt(SeekerHints.SeenKey));
        Assert.Equal(-1, Hints.Showing);
        GoHome();

        Play(GameManagerZuv.TutorialDoneStep);
        // Index 1 is the seeker's button and 0 the hider's, as the team checks after these presses
        // confirm. The wait past AnnounceTime lets the role take effect before the team is read.
        Assert.True(ScreenKeys.Press(Screen<SelectRolePopupControllerZuv>(UIConfigZuv.SelectRole).roleButton[1].button));
        Seconds(SelectRolePopupControllerZuv.AnnounceTime + 1f);
        Assert.Equal(TeamZuv.Seeker, GameManagerZuv.Ins!.CurPlayerTeam);
        Assert.Empty(Watch(20f));
        Assert.Empty(LogLines.Errors);
    }

    [Fact]
    public void A_hint_cut_short_by_leaving_stays_seen_and_the_first_regular_seeker_match_shows_the_rest()
    {
        Play(GameManagerZuv.SeekerTutorialStep);
        // Stopping one second after the first delay leaves the match while the first hint is the
        // only one shown.
        Assert.Equal([SeekerHints.HammerHint], Watch(SeekerHintsControllerZuv.FirstDelay + 1f));
        GoHome();
        // Shifting 1 by the hint's index sets that bit alone, so equality proves both that the
        // interrupted hint counts as seen and that the others do not.
        Assert.Equal(1 << SeekerHints.HammerHint, store.GetInt(SeekerHints.SeenKey));

        Play(GameManagerZuv.TutorialDoneStep);
        Assert.True(ScreenKeys.Press(Screen<SelectRolePopupControllerZuv>(UIConfigZuv.SelectRole).roleButton[1].button));
        Seconds(SelectRolePopupControllerZuv.AnnounceTime + 1f);
        Assert.Equal([SeekerHints.PropHint, SeekerHints.WardrobeHint], Watch(20f));

        // What was seen is in the file, for the next start.
        using var reopened = SettingsStore.Open(folder);
        // The first store is still open here, so the value must have reached the file without
        // waiting for its disposal.
        Assert.Equal(SeekerHints.AllSeen, reopened.GetInt(SeekerHints.SeenKey));
    }

    [Fact]
    public void A_hider_sees_no_seeker_hint()
    {
        Play(GameManagerZuv.TutorialDoneStep);
        Assert.True(ScreenKeys.Press(Screen<SelectRolePopupControllerZuv>(UIConfigZuv.SelectRole).roleButton[0].button));
        Seconds(SelectRolePopupControllerZuv.AnnounceTime + 1f);
        Assert.Equal(TeamZuv.Hider, GameManagerZuv.Ins!.CurPlayerTeam);
        Assert.Empty(Watch(15f));
        // A hider's match must leave the mask at 0 too; otherwise a later seeker match would skip
        // hints that were not shown.
        Assert.Equal(0, store.GetInt(SeekerHints.SeenKey));
    }

    /// <summary>
    /// In the smallest window, the banner keeps clear of the seeker's own name over its head
    /// whichever way the camera looks up or down, and with the camera pulled in to half its way
    /// (a wall behind the seeker), at each hint in turn; and that name is as readable as a hider's.
    /// </summary>
    [Fact]
    public void The_banner_keeps_clear_of_the_players_own_name_in_the_smallest_window()
    {
        var window = new System.Numerics.Vector2(960f, 540f);
        UiSystem.For(World).SetScreen((int)window.X, (int)window.Y);
        Play(GameManagerZuv.SeekerTutorialStep);
        var controller = (Game.Input.Camera.CameraControllerZuv)GameManagerZuv.Ins!.camController!;
        var lens = Engine.Rendering.RenderScene.For(World).MainCamera!;
        var name = Game.Characters.Player.PlayerControllerZuv.Ins!.playerName!;
        var rig = controller.followRig!;
        // The full distance is read once, before the loop changes it, so that halving does not
        // build up from step to step.
        float away = rig.Distance;
        int looked = 0;
        for (int step = 0; step < 50; step++)
        {
            // Pitch cycles through three values and distance through two, so six steps cover every
            // pairing. Step 4 looks level from the full distance, step 5 uses the largest angle
            // from half of it. Fifty steps of half a second last the 25 seconds of the lesson.
            controller.targetAngle.X = (step % 3) switch { 0 => controller.minXAngle, 1 => 0f, _ => controller.maxXAngle };
            rig.Distance = step % 2 == 0 ? away : away * 0.5f;
            Seconds(0.5f);
            if (Hints.Showing < 0) continue;
            looked++;
            var middle = lens.WorldToScreenPoint(name.Transform.Position, window);
            // The scale is taken at the label's own depth, middle.Z, and multiplied by the
            // object's scale, which turns the label's size into window pixels, comparable with the
            // banner's WindowBounds.
            float pixels = lens.PixelsPerUnit(middle.Z, window.Y) * name.Transform.LossyScale.Y;
            float width = Engine.Rendering.WorldLabel.WidthOf(name.ShownText, name.ShownHeight) * pixels, height = name.ShownHeight * pixels;
            var label = new Engine.UI.Layout.UiRect(middle.X - width / 2f, middle.Y - height / 2f, width, height);
            var banner = Hints.banner!.GetComponent<Engine.UI.Layout.RectNode>()!.WindowBounds;
            // One side with a gap of more than 8 pixels is enough. With a label starting at Y 200,
            // a banner ending at 190 passes (198 < 200) and one ending at 192 fails (200 < 200).
            bool apart = banner.XMax + 8f < label.X || label.XMax + 8f < banner.X || banner.YMax + 8f < label.Y || label.YMax + 8f < banner.Y;
            Assert.True(apart, $"hint {Hints.Showing}, pitch {controller.targetAngle.X}, {rig.Distance} behind: the banner {banner} meets the name {label}");
            // The seeker's camera stands twice as far back as the hider's; its name is drawn as readable (a hider's is about 38 pixels high here).
            if (rig.Distance == away) Assert.True(height >= 30f, $"the seeker's own name is {height:0.0} pixels high at 960x540");
        }
        // Steps without a banner are skipped above, so this keeps the test from passing on
        // nothing: at least 7 samples must have been checked.
        Assert.True(looked > 6, $"the banner showed at {looked} samples");
    }
}
