/*
 * Checks which keys press a popup's buttons through PopupKeysControllerZuv, with scripted key
 * events in place of a keyboard. Register adds a popup template whose main and close buttons do
 * nothing but count their clicks in presses, under the popup's name. Each test opens popups, steps
 * the world once, plays keys with Tap or by hand, and compares the two counts.
 */
using System.Numerics;
using API.UI;
using Engine.Hosting;
using Engine.Input;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Game.Tests.Screens;

public sealed class PopupKeysTests : IDisposable
{
    private readonly ScreenWorld s = new();
    private readonly ScriptedInput keys;
    /// <summary>
    /// Clicks on the main and the close button by popup name; an entry is set to zero when its
    /// popup is built.
    /// </summary>
    private readonly Dictionary<string, (int Main, int Close)> presses = new();

    public PopupKeysTests()
    {
        keys = new ScriptedInput(InputState.For(s.World));
        s.World.Input = keys;
        Register(UIConfigZuv.DailyGift);
        Register(UIConfigZuv.LuckySpin);
    }

    public void Dispose() => s.Dispose();

    private void Register(string name) => ScreenTemplates.Register(s.World, name, UILayer.Popup, parent =>
    {
        var root = RectNode.Create(name, parent);
        CanvasManager.SetStretchAll(root);
        var popup = root.AddComponent<TestPopup>();
        presses[name] = (0, 0);
        var helper = root.AddComponent<PopupKeysControllerZuv>();
        // The tuple is a value, so a click stores a new pair with one half raised and the other
        // copied. The buttons do not close the popup, which therefore stays open for further taps.
        helper.main.Add(PopupButton(root, new Vector2(-200f, 0f), () => presses[name] = (presses[name].Main + 1, presses[name].Close)));
        helper.close.Add(PopupButton(root, new Vector2(200f, 0f), () => presses[name] = (presses[name].Main, presses[name].Close + 1)));
        return popup;
    });

    /// <summary>
    /// Builds a 200 by 100 button placed from the middle of its parent. The callers use x -200 and
    /// 200, which leaves a gap of 200 between the two.
    /// </summary>
    private static Button PopupButton(RectNode parent, Vector2 position, Action onClick)
    {
        var node = RectNode.Create("Button", parent);
        node.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), position);
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        button.Clicked += onClick;
        return button;
    }

    private void Tap(Key key)
    {
        // Events are set for frames still to come: with Frame at 5, the key goes down on 6 and up
        // on 7. The two steps below play both, so the key is released before the next Tap.
        int frame = keys.Frame + 1;
        keys.KeyDown(frame, key).KeyUp(frame + 1, key);
        s.World.Step(HeadlessDriver.FrameTime);
        s.World.Step(HeadlessDriver.FrameTime);
    }

    [Fact]
    public void Enter_presses_the_main_button_and_Esc_the_close_button()
    {
        s.Manager.OpenUI(UIConfigZuv.DailyGift, null);
        s.World.Step(HeadlessDriver.FrameTime);

        Tap(Key.Enter);
        Tap(Key.Escape);
        Tap(Key.KeypadEnter);

        // Enter and the keypad's Enter both count for the main button, which makes 2, and Escape
        // gives the close button its 1.
        Assert.Equal((2, 1), presses[UIConfigZuv.DailyGift]);
    }

    [Fact]
    public void Alt_and_Enter_switch_the_window_and_leave_the_popup_alone()
    {
        s.Manager.OpenUI(UIConfigZuv.DailyGift, null);
        s.World.Step(HeadlessDriver.FrameTime);

        // Written out instead of using Tap because Alt has to go down in the same frame as Enter.
        int frame = keys.Frame + 1;
        keys.KeyDown(frame, Key.LeftAlt).KeyDown(frame, Key.Enter).KeyUp(frame + 1, Key.Enter).KeyUp(frame + 1, Key.LeftAlt);
        s.World.Step(HeadlessDriver.FrameTime);
        s.World.Step(HeadlessDriver.FrameTime);
        Assert.Equal((0, 0), presses[UIConfigZuv.DailyGift]);

        // A plain Enter still works afterwards, so the zero counts above came from Alt and not
        // from a popup that was deaf to keys.
        Tap(Key.Enter);
        Assert.Equal((1, 0), presses[UIConfigZuv.DailyGift]);
    }

    [Fact]
    public void Only_the_popup_on_top_answers()
    {
        s.Manager.OpenUI(UIConfigZuv.DailyGift, null);
        // Opened last, so it lies above the first popup.
        s.Manager.OpenUI(UIConfigZuv.LuckySpin, null);
        s.World.Step(HeadlessDriver.FrameTime);

        Tap(Key.Escape);

        Assert.Equal((0, 0), presses[UIConfigZuv.DailyGift]);
        Assert.Equal((0, 1), presses[UIConfigZuv.LuckySpin]);
    }

    [Fact]
    public void The_press_that_opens_a_popup_does_not_also_answer_it()
    {
        // Made before the popup, and it looks for the same Enter that the popup's own key helper
        // answers.
        new Engine.Core.GameObject("Opener").AddComponent<OpenOnEnter>();
        s.Manager.OpenUI(UIConfigZuv.DailyGift, null);
        s.World.Step(HeadlessDriver.FrameTime);
        // Opening and closing once leaves the popup built but hidden, so the Enter below wakes an
        // existing popup instead of building one.
        s.Screen<TestPopup>(UIConfigZuv.DailyGift).TryClose();
        s.World.Step(HeadlessDriver.FrameTime);

        Tap(Key.Enter);
        Assert.True(s.Screen<TestPopup>(UIConfigZuv.DailyGift).GameObject.ActiveSelf);
        // The popup is open, yet its main button was not pressed by the Enter that opened it.
        Assert.Equal((0, 0), presses[UIConfigZuv.DailyGift]);

        // The popup is already open when this second, separate press comes, so now it is answered.
        Tap(Key.Enter);
        Assert.Equal((1, 0), presses[UIConfigZuv.DailyGift]);
    }

    /// <summary>Opens the popup whenever Enter goes down, without taking the key, as a careless screen might.</summary>
    private sealed class OpenOnEnter : Engine.Core.Behaviour
    {
        protected override void Update()
        {
            if (InputState.For(World).WasPressed(Key.Enter)) CanvasManager.Ins!.OpenUI(UIConfigZuv.DailyGift, null);
        }
    }
}
