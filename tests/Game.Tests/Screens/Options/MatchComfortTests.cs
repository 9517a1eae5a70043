/*
 * Plays the real main scene headless to check pausing, options, rebinding, captions and the
 * colour-blind palette together. The constructor loads the scene with scripted keys; PlayAs then
 * goes from the home screen through the role choice into a match, and the tests drive it with key,
 * pad and button presses followed by frames or seconds of game time. Screens are found by name in
 * the canvas manager, so enough time must pass for a screen to load before it is read. Canvas and
 * match are reached through static instances, which is why Dispose destroys the canvas.
 */
using Game.Tests.Services.Ads;
using System.Numerics;
using API.Ads;
using API.Sound;
using API.UI;
using Engine.Audio;
using Engine.Input;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.App;
using Game.Characters.Base;
using Game.Characters.Models;
using Game.Characters.Player;
using Game.Data;
using Game.Input.Bindings;
using Game.Match.Manager;
using Game.Screens.Gameplay;
using Game.Screens.Home;
using Game.Screens.Options;
using Game.Screens.Role;
using Game.Screens.Settings;
using Game.Services.Captions;
using Game.Services.Options;

namespace Game.Tests.Screens.Options;

/// <summary>
/// The real main scene, headless, with adverts that answer at once: the window losing its focus in
/// a match, the options reached from the pause menu, rebinding a key and the hint that follows it,
/// captions and the colour-blind palette in a played match.
/// </summary>
public sealed class MatchComfortTests : AdsTest
{
    /// <summary>
    /// Each test has a fresh folder, handed to MainScene, so nothing saved by one test reaches
    /// another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("match-comfort-").FullName;
    private readonly ScriptedInput keys;

    public MatchComfortTests()
        : base(connectFakes: false)
    {
        // Input, screen size and asset folder are all in place before LoadNow, because the scene
        // starts up inside that call.
        keys = new ScriptedInput(InputState.For(World));
        World.Input = keys;
        UiSystem.For(World).SetScreen(1920, 1080);
        World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        MainScene.Register(World, folder, AdsMode.Instant);
        World.Scenes.LoadNow(MainScene.SceneIndex);
    }

    protected override void Dispose(bool disposing)
    {
        // The canvas may be missing if the scene failed to load, hence the null check. The folder
        // goes last, after the base class has been disposed, and recursively because deleting a
        // folder that still has files in it would throw.
        CanvasManager.Ins?.GameObject.Destroy();
        base.Dispose(disposing);
        Directory.Delete(folder, recursive: true);
    }

    private static CanvasManager Canvas => CanvasManager.Ins!;

    private static GameManagerZuv Match => GameManagerZuv.Ins!;

    /// <summary>
    /// Throws if the screen has not been loaded or is of another type, so a wrong moment or name
    /// fails here.
    /// </summary>
    private static T Screen<T>(string name) where T : BaseUIMenu => (T)Canvas.LoadedUI[name];

    /// <summary>
    /// A loaded screen may still be hidden, so being in the table is not enough; a screen that is
    /// not in it counts as not shown.
    /// </summary>
    private static bool Shown(string name) => Canvas.LoadedUI.TryGetValue(name, out var screen) && screen.GameObject.ActiveInHierarchy;
    private void Press(Key key)
    {
        // Both frames are run here, so the key is up again when the method returns and the next
        // press counts as new.
        int frame = keys.Frame + 1;
        keys.KeyDown(frame, key).KeyUp(frame + 1, key);
        Frames(2);
    }

    /// <summary>
    /// Starts a match from the home screen with the role card of the given index and returns its
    /// HUD. The tutorial is marked as done before play is pressed, and the waits let the role popup
    /// load and the role announcement run out. Each step is asserted, so a failed start shows here
    /// and not in the test proper.
    /// </summary>
    private GameplayPanelControllerZuv PlayAs(int card)
    {
        Seconds(1f);
        DynamicDataManagerZuv.Ins!.TutorialStep = GameManagerZuv.TutorialDoneStep;
        Assert.True(ScreenKeys.Press(Screen<HomePanelControllerZuv>(UIConfigZuv.Home).playButton));
        Seconds(4f);
        var role = Screen<SelectRolePopupControllerZuv>(UIConfigZuv.SelectRole);
        Assert.True(ScreenKeys.Press(role.roleButton[card].button));
        Seconds(SelectRolePopupControllerZuv.AnnounceTime + 1f);
        Assert.True(Match.isPlayerChoseRole);
        return Screen<GameplayPanelControllerZuv>(UIConfigZuv.Gameplay);
    }

    /// <summary>
    /// ToList takes the positions at once. A lazy query would read the bots again when compared,
    /// and two snapshots would then match even if the bots had moved.
    /// </summary>
    private List<Vector3> BotPositions() =>
        Match.hiders.Concat(Match.seekers).Where(c => c is BaseBotControllerZuv).Select(c => c.Transform.Position).ToList();

    [Fact]
    public void Focus_lost_in_a_match_opens_the_pause_menu_and_focus_back_keeps_it_paused_without_a_sponsor_card()
    {
        PlayAs(0);
        Seconds(3f);
        int clock = Match.gameplayTime;
        // The log may already hold such lines from the start of the game, so the count is compared
        // with this one and not with zero.
        int cards = LogLines.Lines.Count(l => l.Message == "Showing app open ad.");

        World.SetApplicationPaused(true);
        Seconds(1f);
        World.SetApplicationPaused(false);
        Seconds(0.5f);

        Assert.True(Shown(UIConfigZuv.Setting));
        Assert.True(Screen<SettingPopupControllerZuv>(UIConfigZuv.Setting).IsPauseMenu);
        Assert.Equal(0f, World.Clock.TimeScale);
        // Taken after the focus has come back: it is the pause menu's time scale of 0 that must
        // now hold the bots and the match clock still for three seconds.
        var bots = BotPositions();
        Seconds(3f);
        Assert.Equal(clock, Match.gameplayTime);
        Assert.Equal(bots, BotPositions());
        Assert.True(Shown(UIConfigZuv.Setting));
        Assert.Equal(cards, LogLines.Lines.Count(l => l.Message == "Showing app open ad."));
        Assert.False(Shown(UIConfigZuv.SponsorCard));
        Assert.Empty(LogLines.Errors);
    }

    [Fact]
    public void While_the_window_is_away_nothing_moves_and_the_music_stands_still()
    {
        PlayAs(0);
        var music = SoundManager.Ins!.MusicSource!;
        Assert.True(music.IsPlaying);
        double realTime = World.Clock.RealTime;
        var bots = BotPositions();

        // Here even real time must stand still although two seconds of frames are driven, unlike
        // under the pause menu, where only the time scale is 0.
        World.SetApplicationPaused(true);
        Seconds(2f);

        Assert.Equal(realTime, World.Clock.RealTime);
        Assert.Equal(bots, BotPositions());
        Assert.False(music.IsPlaying);
        Assert.True(AudioSystem.For(World).Mixer.GetFloat(AudioMixer.MasterVolume, out float master));
        // The music is stopped and the master volume is down as well; one frame after the return
        // both are restored, 0 dB being full volume.
        Assert.Equal(SoundManager.SilentDb, master);

        World.SetApplicationPaused(false);
        Frames(1);
        Assert.True(music.IsPlaying);
        Assert.True(AudioSystem.For(World).Mixer.GetFloat(AudioMixer.MasterVolume, out master));
        Assert.Equal(0f, master);
    }

    [Fact]
    public void Coming_back_to_the_home_screen_may_show_the_app_open_card()
    {
        // No match is started, so the return happens on the home screen, where one more card is
        // expected; the same return during a match adds none.
        Seconds(8f);
        Assert.True(Shown(UIConfigZuv.Home));
        int before = LogLines.Lines.Count(l => l.Message == "Showing app open ad.");

        World.SetApplicationPaused(true);
        Frames(1);
        World.SetApplicationPaused(false);
        Seconds(1f);

        Assert.Equal(before + 1, LogLines.Lines.Count(l => l.Message == "Showing app open ad."));
    }

    [Fact]
    public void The_options_open_above_the_pause_menu_and_a_rebound_jump_key_shows_on_the_button_and_jumps()
    {
        var hud = PlayAs(0);
        Press(Key.Escape);
        Seconds(1f);
        Assert.True(ScreenKeys.Press(Screen<SettingPopupControllerZuv>(UIConfigZuv.Setting).optionsButton));
        Seconds(1f);
        var options = Screen<OptionsPopupControllerZuv>(OptionsPopups.Name);
        Assert.True(Shown(OptionsPopups.Name));
        Assert.Equal(0f, World.Clock.TimeScale);

        // The third tab holds the binding rows, which are indexed by the number of the action.
        Assert.True(ScreenKeys.Press(options.tabButtons[2]));
        Assert.True(ScreenKeys.Press(options.bindingRows[(int)MatchAction.Jump].Key));
        Frames(1);
        Assert.True(options.Listener.IsListening);
        // A refused key leaves the prompt open with its message, so the player can try another at
        // once; J is accepted and ends the listening.
        Press(Key.E);
        Assert.Equal("E is already used for Transform.", options.promptMessage!.Value);
        Assert.True(options.Listener.IsListening);
        Press(Key.J);
        Assert.False(options.Listener.IsListening);
        Assert.Equal("J", options.bindingRows[(int)MatchAction.Jump].KeyText.Value);
        Assert.True(Shown(OptionsPopups.Name));

        // Esc in the prompt keeps the old key; the next Esc closes the options, the one after resumes.
        Assert.True(ScreenKeys.Press(options.bindingRows[(int)MatchAction.Transform].Key));
        Frames(1);
        Press(Key.Escape);
        Assert.False(options.Listener.IsListening);
        Assert.Equal("E", options.bindingRows[(int)MatchAction.Transform].KeyText.Value);
        Assert.True(Shown(OptionsPopups.Name));
        Press(Key.Escape);
        Seconds(1f);
        Assert.False(Shown(OptionsPopups.Name));
        Press(Key.Escape);
        Seconds(1f);
        Assert.Equal(1f, World.Clock.TimeScale);

        Assert.Equal("J", HintOn(hud.jumpButton!));
        // Clicks on the button are counted, so this shows that the key reaches the match through
        // the HUD: Space, the former key, gives 0 and J gives 1.
        int jumps = 0;
        hud.jumpButton!.Clicked += () => jumps++;
        Press(Key.Space);
        Assert.Equal(0, jumps);
        Press(Key.J);
        Assert.Equal(1, jumps);
        Assert.Empty(LogLines.Errors);
    }

    [Fact]
    public void From_the_home_screen_a_pad_button_is_rebound_and_one_taken_is_refused_with_its_action()
    {
        Seconds(1f);
        Assert.True(ScreenKeys.Press(Screen<HomePanelControllerZuv>(UIConfigZuv.Home).settingButton));
        Seconds(1f);
        Assert.True(ScreenKeys.Press(Screen<SettingPopupControllerZuv>(UIConfigZuv.Setting).optionsButton));
        Seconds(1f);
        var options = Screen<OptionsPopupControllerZuv>(OptionsPopups.Name);
        Assert.True(ScreenKeys.Press(options.tabButtons[2]));
        Assert.True(ScreenKeys.Press(options.bindingRows[(int)MatchAction.Jump].Pad));
        Frames(1);
        Assert.Equal("Press a pad button for Jump", options.promptTitle!.Value);

        Pad(GamepadButton.LeftShoulder);
        // Speed boost owns LB, so the prompt stays open and the free Back button can follow
        // without opening it again.
        Assert.Equal("LB is already used for Speed boost.", options.promptMessage!.Value);
        Pad(GamepadButton.Back);
        Assert.False(options.Listener.IsListening);
        Assert.Equal("Back", options.bindingRows[(int)MatchAction.Jump].PadText.Value);
        // Only the pad half has changed; Space stays as the key.
        Assert.Equal(new Binding(Key.Space, GamepadButton.Back), KeyBindings.For(World)[MatchAction.Jump]);

        Assert.True(ScreenKeys.Press(options.resetButton));
        Assert.Equal("Pad A", options.bindingRows[(int)MatchAction.Jump].PadText.Value);
        Assert.Empty(LogLines.Errors);
    }

    private void Pad(GamepadButton button)
    {
        int frame = keys.Frame + 1;
        // Pressed in one frame and released in the next, so that the two buttons a test sends in
        // turn arrive as separate presses.
        keys.Gamepad(frame, 0, new GamepadReading(true, Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadReading.Bit(button)))
            .Gamepad(frame + 1, 0, new GamepadReading(true, Vector2.Zero, Vector2.Zero, 0f, 0f, 0));
        Frames(2);
    }

    private static string HintOn(Button button) =>
        button.Transform.FindDeepChild("KeyHint")!.FindDeepChild("Key")!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Both rows play the same sounds; with captions off the strip must stay empty, and the test
    /// ends there.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Captions_show_the_sounds_that_tell_the_player_something_only_while_switched_on(bool on)
    {
        GameOptions.For(World).Captions = on;
        PlayAs(0);
        var player = PlayerControllerZuv.Ins!.Transform.Position;
        var captions = SoundCaptions.For(World);
        var strip = Canvas.LoadedUI[UIConfigZuv.Gameplay].Transform.FindDeepChild("Captions")!.GameObject.GetComponent<CaptionBarControllerZuv>()!;

        Match.PlayWarringTimeSFX();
        // The door is 2 units from the player and gets a caption. The hammer hit at 500 units must
        // give none, so the single hammer line expected below belongs to the bot hit about 1.4
        // units away.
        captions.HeardAt(CaptionKind.DoorOpening, player + new Vector3(2f, 0f, 0f));
        captions.HeardAt(CaptionKind.HammerHit, player + new Vector3(500f, 0f, 0f));
        var bot = Match.hiders.First(h => h is BaseBotControllerZuv);
        bot.Transform.Position = player + new Vector3(1f, 0f, 1f);
        bot.OnHit(Match.seekers[0].Transform, Vector3.Zero);
        Frames(1);

        var shown = strip.lines.Where(l => l.GameObject.ActiveInHierarchy).Select(l => l.Value).ToList();
        if (!on)
        {
            Assert.Empty(shown);
            return;
        }
        Assert.Equal(["Last seconds!", "Door opening nearby", "Hammer hit nearby"], shown);
        // Contains is used because earlier captions may still be on the strip beside the new one.
        Match.HiderFound(false, 0);
        Frames(1);
        Assert.Contains("Hider found", strip.lines.Where(l => l.GameObject.ActiveInHierarchy).Select(l => l.Value));
        // Half a second beyond the display time, every line must be gone.
        Seconds(SoundCaptions.ShowSeconds + 0.5f);
        Assert.DoesNotContain(strip.lines, l => l.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Each palette is tried with both role cards, since the card decides which team counts as the
    /// player's own.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    public void The_colour_blind_palette_reaches_the_see_through_outlines_of_both_sides(bool safe, int card)
    {
        // The option is set before the match starts, so the bots and the HUD are set up with it.
        GameOptions.For(World).ColourBlind = safe;
        PlayAs(card);
        var own = safe ? TeamColours.OwnSideSafe : TeamColours.OwnSide;
        var other = safe ? TeamColours.OtherSideSafe : TeamColours.OtherSide;
        var playerTeam = Match.CurPlayerTeam;

        var bots = Match.hiders.Concat(Match.seekers).OfType<BaseBotControllerZuv>().ToList();
        // Without this check the loop would pass on an empty list.
        Assert.NotEmpty(bots);
        foreach (var bot in bots)
            Assert.Equal(bot.GetTeam() == playerTeam ? own : other, bot.seeThroughWallColor);
        var hud = Canvas.LoadedUI[UIConfigZuv.Gameplay].Transform;
        // These colours go by side and not by whose side it is: for either card Hiders is green,
        // or blue in the safe palette, and Seekers red or orange.
        Assert.Equal(safe ? "button_blue" : "button_green", hud.FindDeepChild("Hiders")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(safe ? "button_orange" : "button_red", hud.FindDeepChild("Seekers")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
    }
}
