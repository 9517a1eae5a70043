/*
 * Checks how MenuFocus moves, hides and hands over its ring when keys, a pad or the mouse are
 * used. The constructor puts a scripted input into the world and registers three screens; a test
 * opens some of them, queues input for the coming frames and then runs those frames. A screen's
 * factory fills the shared buttons table, so a button can be looked up only once its screen has
 * been built. Clicks gather in presses in the order they happen, which tells which button was
 * really pressed.
 */
using Engine.Hosting;
using System.Numerics;
using API.UI;
using Engine.Input;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Game.Tests.Screens;

/// <summary>The focus ring on small screens: a menu screen of three buttons in a row and a popup of three over it.</summary>
public sealed class MenuFocusTests : IDisposable
{
    private const string Menu = UIConfigZuv.Home;
    private const string Popup = UIConfigZuv.DailyGift;
    private const string Hud = UIConfigZuv.Gameplay;

    private readonly ScreenWorld s = new();
    private readonly ScriptedInput input;
    private readonly Dictionary<string, List<Button>> buttons = new();
    private readonly List<string> presses = new();

    /// <summary>
    /// The script wraps the world's own input state and takes its place before any screen opens.
    /// Only the popup gets answer keys, and only the HUD opts out of focus.
    /// </summary>
    public MenuFocusTests()
    {
        input = new ScriptedInput(InputState.For(s.World));
        s.World.Input = input;
        Register(Menu, UILayer.Menu, keys: false);
        Register(Popup, UILayer.Popup, keys: true);
        Register(Hud, UILayer.Menu, keys: false, off: true);
    }

    public void Dispose() => s.Dispose();

    private MenuFocus Focus => s.Manager.GetComponent<MenuFocus>()!;

    private void Register(string name, UILayer layer, bool keys, bool off = false) => ScreenTemplates.Register(s.World, name, layer, parent =>
    {
        var root = RectNode.Create(name, parent);
        CanvasManager.SetStretchAll(root);
        var screen = root.AddComponent<TestPopup>();
        if (off) root.AddComponent<MenuFocusOff>();
        // Building a screen replaces its list, so indexes 0 to 2 mean the buttons of the newest
        // build.
        var list = buttons[name] = new List<Button>();
        for (int i = 0; i < 3; i++)
        {
            var node = RectNode.Create($"{name}{i}", root);
            // The offsets come to -300, 0 and 300; at a width of 200 that is one row with gaps of
            // 100.
            node.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), new Vector2((i - 1) * 300f, 0f));
            node.AddComponent<Image>();
            var button = node.AddComponent<Button>();
            // The label is made inside the loop body because a handler that read i itself would
            // see its final value, 3, whichever button was clicked.
            string label = $"{name}{i}";
            button.Clicked += () => presses.Add(label);
            list.Add(button);
        }
        if (keys)
        {
            var popupKeys = root.AddComponent<PopupKeysControllerZuv>();
            // Index 1 is the main answer, where the popup's focus starts, and index 2 the close
            // answer, which pad B presses.
            popupKeys.main.Add(list[1]);
            popupKeys.close.Add(list[2]);
        }
        return screen;
    });

    /// <summary>
    /// Down falls in the next frame and up in the one after, so two frames must run before the key
    /// is free again.
    /// </summary>
    private void Key1(Key key)
    {
        int frame = input.Frame + 1;
        input.KeyDown(frame, key).KeyUp(frame + 1, key);
        HeadlessDriver.Frames(s.World, 1);
        HeadlessDriver.Frames(s.World, 1);
    }

    private void Pad(GamepadButton button)
    {
        int frame = input.Frame + 1;
        // The second reading carries no buttons. Without it the button would stay held, and
        // pressing the same one again would not count as a new press.
        input.Gamepad(frame, 0, new GamepadReading(true, Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadReading.Bit(button)))
            .Gamepad(frame + 1, 0, new GamepadReading(true, Vector2.Zero, Vector2.Zero, 0f, 0f, 0));
        HeadlessDriver.Frames(s.World, 1);
        HeadlessDriver.Frames(s.World, 1);
    }

    private void Open(string name)
    {
        s.Manager.OpenUI(name, null);
        HeadlessDriver.Frames(s.World, 1);
        HeadlessDriver.Frames(s.World, 1);
    }

    [Fact]
    public void The_d_pad_moves_the_ring_A_presses_the_focused_button_and_B_answers_through_the_popups_keys()
    {
        Open(Menu);
        Assert.False(Focus.IsRingShown);
        Assert.Same(buttons[Menu][0], Focus.Focused);

        // The first press only brings the ring up and leaves the focus at 0. The next three go 0
        // to 1, 1 to 2, and then stay at 2, since the row does not wrap.
        Pad(GamepadButton.DPadRight);
        Assert.True(Focus.IsRingShown);
        Assert.Same(buttons[Menu][0], Focus.Focused);
        Pad(GamepadButton.DPadRight);
        Pad(GamepadButton.DPadRight);
        Pad(GamepadButton.DPadRight);
        Assert.Same(buttons[Menu][2], Focus.Focused);
        Pad(GamepadButton.A);
        Assert.Equal(["Home2"], presses);

        Open(Popup);
        Assert.Same(buttons[Popup][1], Focus.Focused);
        // Left goes from 1 to 0 and A presses that one; B then presses index 2 although the focus
        // is not there.
        Pad(GamepadButton.DPadLeft);
        Pad(GamepadButton.A);
        Pad(GamepadButton.B);
        Assert.Equal(["Home2", "DailyGiftPopup0", "DailyGiftPopup2"], presses);
    }

    [Fact]
    public void The_ring_draws_beneath_what_the_focused_button_carries_so_its_badges_stay_whole()
    {
        Focus.ringSprite = new Engine.Imaging.Sprite("ring", new Engine.Imaging.PixelImage(8, 8));
        Open(Menu);
        var badge = RectNode.Create("Badge", RectNode.Require(buttons[Menu][0].GameObject));
        badge.AddComponent<Image>();
        Pad(GamepadButton.DPadRight);
        Assert.True(Focus.IsRingShown);
        var ring = buttons[Menu][0].Transform.FindDeepChild("FocusRing")!;
        // Siblings are drawn in index order, so the lower index lies beneath.
        Assert.True(ring.GetSiblingIndex() < badge.Transform.GetSiblingIndex(), "the ring is drawn over the button's badge");
    }

    [Fact]
    public void A_leaning_stick_moves_once_then_again_after_a_pause_while_held()
    {
        Open(Menu);
        Key1(Key.Tab);
        int frame = input.Frame + 1;
        // No later reading is queued, so the stick goes on leaning through the waits below.
        input.Gamepad(frame, 0, new GamepadReading(true, new Vector2(0.9f, 0.1f), Vector2.Zero, 0f, 0f, 0));
        HeadlessDriver.Frames(s.World, 1);
        Assert.Same(buttons[Menu][1], Focus.Focused);

        // The wait stops 0.1 s short of the repeat, and the next 0.15 s carries it about 0.05 s
        // past.
        HeadlessDriver.Seconds(s.World, MenuFocus.StickRepeatDelay - 0.1f);
        Assert.Same(buttons[Menu][1], Focus.Focused);
        HeadlessDriver.Seconds(s.World, 0.15f);
        Assert.Same(buttons[Menu][2], Focus.Focused);

        // Leaning the other way moves within one frame, without waiting for the repeat delay.
        input.Gamepad(input.Frame + 1, 0, new GamepadReading(true, new Vector2(-0.9f, 0f), Vector2.Zero, 0f, 0f, 0));
        HeadlessDriver.Frames(s.World, 1);
        Assert.Same(buttons[Menu][1], Focus.Focused);
    }

    [Fact]
    public void The_screen_beneath_a_popup_takes_no_focus_and_gets_its_own_back_when_the_popup_goes()
    {
        Open(Menu);
        Key1(Key.Tab);
        Key1(Key.Right);
        Assert.Same(buttons[Menu][1], Focus.Focused);

        Open(Popup);
        // The ring is already up, so Tab moves on from the main answer at 1 to 2.
        Key1(Key.Tab);
        Key1(Key.Enter);
        Assert.Equal(["DailyGiftPopup2"], presses);
        s.Manager.CloseUI(Popup);
        HeadlessDriver.Frames(s.World, 1);
        HeadlessDriver.Frames(s.World, 1);

        Assert.Same(buttons[Menu][1], Focus.Focused);
        Key1(Key.Enter);
        Assert.Equal(["DailyGiftPopup2", "Home1"], presses);
    }

    [Fact]
    public void The_mouse_hides_the_ring_and_a_screen_that_opts_out_takes_no_focus()
    {
        Open(Menu);
        Key1(Key.Tab);
        Assert.True(Focus.IsRingShown);
        input.MouseMove(input.Frame + 1, new Vector2(10f, 10f));
        HeadlessDriver.Frames(s.World, 1);
        Assert.False(Focus.IsRingShown);

        s.Manager.CloseUI(Menu);
        Open(Hud);
        Assert.Null(Focus.Scope);
        Key1(Key.Tab);
        Key1(Key.Enter);
        Assert.Empty(presses);
    }
}
