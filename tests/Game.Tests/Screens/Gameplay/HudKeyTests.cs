/*
 * Feeds scripted keys, pad buttons and wheel notches to the in-match screen and checks which
 * on-screen button or popup they reach. HudMatch.Tap scripts a press and its release for the next
 * two frames and runs both. Most tests attach a click counter to a button first, since it counts
 * only from then on, and read it after the tap. The rest cover when input must be held back: the
 * wrong role, a used booster, or a popup lying over the match, where Esc has to serve only one of
 * the two screens.
 */
using API.UI;
using Engine.Input;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Gameplay;

namespace Game.Tests.Screens.Gameplay;

public sealed class HudKeyTests
{
    /// <summary>
    /// Attribute arguments must be constants and the buttons exist only once a match is built, so
    /// the test rows carry names that are looked up here on the live screen. An unknown name
    /// throws, so a typing mistake cannot pass for a button that was not clicked.
    /// </summary>
    private static Button? ButtonNamed(GameplayPanelControllerZuv hud, string name) => name switch
    {
        "jump" => hud.jumpButton,
        "seekerJump" => hud.seekerJumpButton,
        "transform" => hud.transformButton,
        "comment0" => hud.commentButton[0],
        "comment1" => hud.commentButton[1],
        "comment2" => hud.commentButton[2],
        "speed" => hud.speedButton,
        "showHider" => hud.showHiderButton,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [InlineData(Key.Space, TeamZuv.Hider, "jump")]
    [InlineData(Key.Space, TeamZuv.Seeker, "seekerJump")]
    [InlineData(Key.E, TeamZuv.Hider, "transform")]
    [InlineData(Key.Digit1, TeamZuv.Hider, "comment0")]
    [InlineData(Key.Digit2, TeamZuv.Seeker, "comment1")]
    [InlineData(Key.Keypad3, TeamZuv.Hider, "comment2")]
    [InlineData(Key.Q, TeamZuv.Hider, "speed")]
    [InlineData(Key.R, TeamZuv.Seeker, "showHider")]
    public void A_key_presses_its_button_once(Key key, TeamZuv team, string button)
    {
        using var h = new HudMatch(team);
        var clicks = HudMatch.CountClicks(ButtonNamed(h.Hud, button));

        // The tap covers both the press and the release, so a count of 1 also rules out a second
        // click when the key is let go.
        h.Tap(key);

        Assert.Equal(1, clicks());
    }

    /// <summary>Wheel notches away from the player zoom in (a closer view size), towards the player out, stopping at either end; the icon follows.</summary>
    [Theory]
    [InlineData(TeamZuv.Hider, 1, new[] { 1f, 1f, -1f, -1f, -1f }, new[] { 0, 0, 1, 2, 2 })]
    [InlineData(TeamZuv.Seeker, 2, new[] { -1f, 1f, 3f }, new[] { 2, 1, 0 })]
    public void The_mouse_wheel_zooms_through_the_camera_button_s_sizes_without_wrapping(TeamZuv team, int start, float[] notches, int[] sizes)
    {
        // From size 1 the hider's notches 1, 1, -1, -1, -1 give 0, 0, 1, 2, 2: the second and the
        // last push against an end and change nothing.
        using var h = new HudMatch(team, cameraSize: start);
        var reached = new List<int>();
        foreach (float notch in notches)
        {
            h.Keys.Wheel(h.NextFrame, notch);
            h.Frame();
            // Waits a little longer than the size change takes, so the next notch does not arrive
            // while the camera is still moving.
            h.Seconds(GameManagerZuv.CameraSizeChangeTime + 0.05f);
            reached.Add(h.Screens.Progress.CurCameraSizeId);
            Assert.Same(h.Hud.cameraButtonSprite[h.Screens.Progress.CurCameraSizeId], h.Hud.cameraControlIcon!.Sprite);
        }

        Assert.Equal(sizes, reached);
    }

    [Theory]
    [InlineData(GamepadButton.A, TeamZuv.Hider, "jump")]
    [InlineData(GamepadButton.A, TeamZuv.Seeker, "seekerJump")]
    [InlineData(GamepadButton.X, TeamZuv.Hider, "transform")]
    public void A_pad_button_presses_its_button(GamepadButton pad, TeamZuv team, string button)
    {
        using var h = new HudMatch(team);
        var clicks = HudMatch.CountClicks(ButtonNamed(h.Hud, button));

        h.Tap(pad);

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void The_transform_key_does_nothing_for_a_seeker()
    {
        using var h = new HudMatch(TeamZuv.Seeker);
        // The button exists in a seeker's match too, so a count of 0 shows that the key is held
        // back and not that its target is missing.
        var clicks = HudMatch.CountClicks(h.Hud.transformButton);

        h.Tap(Key.E);

        Assert.Equal(0, clicks());
    }

    /// <summary>
    /// Where two buttons show, as for a hider at an open place, F and Y take hide and leave close
    /// alone; otherwise they press the single button on show.
    /// </summary>
    [Theory]
    [InlineData(HidePlaceUIStateQel.OnOpen, TeamZuv.Hider, "hide")]
    [InlineData(HidePlaceUIStateQel.OnOpen, TeamZuv.Seeker, "close")]
    [InlineData(HidePlaceUIStateQel.OnClose, TeamZuv.Seeker, "open")]
    [InlineData(HidePlaceUIStateQel.OnHide, TeamZuv.Hider, "open")]
    public void F_and_pad_Y_press_the_hide_place_action_on_show(HidePlaceUIStateQel state, TeamZuv team, string action)
    {
        using var h = new HudMatch(team);
        h.Manager.UIHidePlaceInteract!(state);
        var open = HudMatch.CountClicks(h.Hud.openHideButton);
        var hide = HudMatch.CountClicks(h.Hud.hideHideButton);
        var close = HudMatch.CountClicks(h.Hud.closeHideButton);

        h.Tap(Key.F);
        // The F press may itself have changed the state, as hiding does, so the state is set again
        // to give the pad the same starting point.
        h.Manager.UIHidePlaceInteract!(state);
        h.Tap(GamepadButton.Y);

        // The expected button gets two clicks, one from F and one from Y, and the other two must
        // stay at 0.
        Assert.Equal((action == "open" ? 2 : 0, action == "hide" ? 2 : 0, action == "close" ? 2 : 0), (open(), hide(), close()));
    }

    /// <summary>
    /// Pairs each value of the enum, Off included, with both teams, so a state added later is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<HidePlaceUIStateQel, TeamZuv> EveryHidePlaceState()
    {
        var cases = new TheoryData<HidePlaceUIStateQel, TeamZuv>();
        foreach (var state in Enum.GetValues<HidePlaceUIStateQel>())
        {
            cases.Add(state, TeamZuv.Hider);
            cases.Add(state, TeamZuv.Seeker);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryHidePlaceState))]
    public void No_two_buttons_on_show_carry_the_same_key_badge(HidePlaceUIStateQel state, TeamZuv team)
    {
        using var h = new HudMatch(team);
        h.Manager.UIHidePlaceInteract!(state);

        var badges = new List<Text>();
        h.Hud.GameObject.GetComponentsInChildren(badges, includeInactive: true);
        // A badge is recognised by its node names, Key under KeyHint. Renaming either node would
        // empty this list, and the check for Esc below keeps the test from passing on an empty
        // list.
        var shown = badges.Where(t => t.GameObject.ActiveInHierarchy && t.GameObject.Name == "Key" && t.GameObject.Transform.Parent!.Name == "KeyHint")
            .Select(t => t.Value).ToList();

        Assert.Contains("Esc", shown);
        // Compares sorted lists with and without duplicates: if two visible badges both read F,
        // the distinct list would be one entry shorter and the test would fail.
        Assert.Equal(shown.Distinct().Order(), shown.Order());
    }

    [Fact]
    public void G_presses_the_close_button_beside_the_hide_button()
    {
        using var h = new HudMatch(TeamZuv.Hider);
        h.Manager.UIHidePlaceInteract!(HidePlaceUIStateQel.OnOpen);
        var hide = HudMatch.CountClicks(h.Hud.hideHideButton);
        var close = HudMatch.CountClicks(h.Hud.closeHideButton);

        // F already belongs to hide in this state, so close needs a key of its own while both are
        // on show.
        h.Tap(Key.G);

        Assert.Equal((0, 1), (hide(), close()));
    }

    [Fact]
    public void F_away_from_a_hide_place_presses_nothing()
    {
        using var h = new HudMatch();
        var open = HudMatch.CountClicks(h.Hud.openHideButton);

        // No hide-place state has been reported, so the counted button is hidden and the key must
        // not click it.
        h.Tap(Key.F);

        Assert.Equal(0, open());
    }

    [Fact]
    public void Esc_opens_the_pause_menu_from_the_match()
    {
        using var h = new HudMatch();

        h.Tap(Key.Escape);

        var opened = Assert.Single(h.Screens.Opens(UIConfigZuv.Setting));
        // The pause menu is opened with exactly one argument, the number 1.
        Assert.Equal([1], opened!);
    }

    [Theory]
    [InlineData(GamepadButton.B)]
    [InlineData(GamepadButton.Start)]
    public void Pad_B_and_Start_open_the_pause_menu(GamepadButton pad)
    {
        using var h = new HudMatch();

        h.Tap(pad);

        Assert.Single(h.Screens.Opens(UIConfigZuv.Setting));
    }

    [Fact]
    public void The_Esc_that_opens_the_pause_menu_does_not_close_it_and_the_next_one_does()
    {
        // The recording settings popup is left out so that a popup which really closes can be
        // registered under the same id.
        using var h = new HudMatch(recordSettings: false);
        int closes = 0;
        ScreenTemplates.Register(h.World, UIConfigZuv.Setting, UILayer.Popup, parent =>
        {
            var popup = RectNode.Create("Setting", parent).GameObject.AddComponent<TestPopup>();
            var closeNode = RectNode.Create("Close", RectNode.Require(popup.GameObject));
            closeNode.Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(200f, 100f), System.Numerics.Vector2.Zero);
            closeNode.AddComponent<Image>();
            var close = closeNode.AddComponent<Button>();
            close.Clicked += () => { closes++; popup.TryClose(); };
            // Handing the button to the popup's key controller is what lets Esc click it, and
            // closes counts those clicks.
            popup.AddComponent<PopupKeysControllerZuv>().close.Add(close);
            return popup;
        });

        h.Tap(Key.Escape);
        var settings = h.Screens.Canvas.LoadedUI[UIConfigZuv.Setting];
        Assert.True(settings.GameObject.ActiveSelf);
        // The match screen and the new popup both react to Esc, so a count of 0 proves that one
        // press was not read by both.
        Assert.Equal(0, closes);

        h.Tap(Key.Escape);

        Assert.Equal(1, closes);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.Single(h.Screens.Canvas.OpenedUI[(int)UILayer.Popup]);
    }

    [Fact]
    public void A_used_booster_ignores_its_key()
    {
        using var h = new HudMatch();
        int adverts = 0;
        h.Adverts.RewardedVideo = (_, done) => { adverts++; done(true); };

        h.Tap(Key.Q);
        // The advert was granted within the first tap and the button is now off, so this tap must
        // not ask for another one.
        h.Tap(Key.Q);

        Assert.Equal(1, adverts);
    }

    [Fact]
    public void The_keys_rest_while_a_popup_is_shown_over_the_match()
    {
        using var h = new HudMatch(TeamZuv.Seeker);
        var jump = HudMatch.CountClicks(h.Hud.seekerJumpButton);
        h.Screens.Canvas.OpenUI(UIConfigZuv.GameplayPopup, [TeamZuv.Seeker, 3]);

        h.Tap(Key.Space);
        h.Tap(Key.Digit1);

        Assert.Equal(0, jump());
        // The reminder stops game time, but Tap still ran its frames, so the keys had their chance
        // to be read and were held back.
        Assert.Equal(0, h.World.Clock.TimeScale);
    }

    [Fact]
    public void Esc_on_the_reminder_closes_it_without_opening_the_pause_menu()
    {
        using var h = new HudMatch(TeamZuv.Seeker);
        h.Screens.Canvas.OpenUI(UIConfigZuv.GameplayPopup, [TeamZuv.Seeker, 3]);
        h.Seconds(0.6f);

        h.Tap(Key.Escape);
        h.Seconds(0.6f);

        Assert.False(h.Popup.GameObject.ActiveSelf);
        // The Esc that closes the reminder must not also reach the match screen beneath it, and
        // the time scale of 1 below shows that the match is running again.
        Assert.Empty(h.Screens.Opens(UIConfigZuv.Setting));
        Assert.Equal(1f, h.World.Clock.TimeScale);
    }
}
