using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.Input;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Game.Screens.Kit;

/// <summary>
/// Keyboard and gamepad for a popup with a row of things to press (wheel buttons and milestones,
/// calendar tiles): the arrow keys or the d-pad move a glowing frame from one pressable button of
/// <see cref="buttons"/> to the next, Enter (pad A) presses the framed one and Esc (pad B) the first
/// of <see cref="close"/>, each through the button's own click. It rests while another popup is
/// shown above its popup and in the frame the popup appears.
/// </summary>
public sealed class ButtonFocusControllerZuv : Behaviour
{
    public const float RingMargin = 14f;

    public readonly List<Button> buttons = new();
    public readonly List<Button> close = new();

    /// <summary>The frame drawn just behind the focused button.</summary>
    public RectNode? ring;

    private BaseUIMenu? screen;
    private long shownFrame = -1;
    private int focused;
    private Button? ringOn;

    /// <summary>The button Enter presses now, or null when none can be pressed.</summary>
    public Button? Focused => focused >= 0 && focused < buttons.Count && PopupKeysControllerZuv.CanPress(buttons[focused]) ? buttons[focused] : null;

    /// <summary>Moves the frame to <paramref name="button"/>, or to the first pressable button when it cannot be pressed.</summary>
    public void Focus(Button? button)
    {
        int at = button is null ? -1 : buttons.IndexOf(button);
        focused = at >= 0 && PopupKeysControllerZuv.CanPress(buttons[at]) ? at : FirstPressable();
        PlaceRing();
    }

    protected override void OnEnable() => shownFrame = World.Clock.FrameCount;

    protected override void Update()
    {
        if (World.Clock.FrameCount == shownFrame) return;
        screen ??= GameObject.GetComponentInParent<BaseUIMenu>();
        if (screen is not null && ScreenKeys.IsCovered(screen)) return;
        if (Focused is null) focused = FirstPressable();
        if (Taken(Key.Left, GamepadButton.DPadLeft) | Taken(Key.Up, GamepadButton.DPadUp)) Move(-1);
        else if (Taken(Key.Right, GamepadButton.DPadRight) | Taken(Key.Down, GamepadButton.DPadDown)) Move(1);
        else if (ScreenKeys.TakePress(World, Key.Enter) | ScreenKeys.TakePress(World, Key.KeypadEnter) | ScreenKeys.TakePress(World, GamepadButton.A))
            ScreenKeys.Press(Focused);
        else if (ScreenKeys.TakePress(World, Key.Escape) | ScreenKeys.TakePress(World, GamepadButton.B)) PopupKeysControllerZuv.PressFirst(close);
    }

    protected override void LateUpdate() => PlaceRing();

    private bool Taken(Key key, GamepadButton pad) => ScreenKeys.TakePress(World, key) | ScreenKeys.TakePress(World, pad);

    private void Move(int step)
    {
        int count = buttons.Count;
        for (int i = 1; i <= count; i++)
        {
            int next = ((focused + step * i) % count + count) % count;
            if (!PopupKeysControllerZuv.CanPress(buttons[next])) continue;
            focused = next;
            return;
        }
    }

    private int FirstPressable()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            if (PopupKeysControllerZuv.CanPress(buttons[i])) return i;
        }
        return -1;
    }

    /// <summary>Puts the frame behind the focused button, a little larger than it; hides it when nothing can be pressed.</summary>
    private void PlaceRing()
    {
        if (ring is null) return;
        var target = Focused;
        if (target is null)
        {
            if (ring.GameObject.ActiveSelf) ring.GameObject.SetActive(false);
            ringOn = null;
            return;
        }
        if (!ring.GameObject.ActiveSelf) ring.GameObject.SetActive(true);
        if (ReferenceEquals(target, ringOn)) return;
        ringOn = target;
        var node = RectNode.Require(target.GameObject);
        var parent = node.Transform.Parent;
        if (parent is null) return;
        ring.Transform.SetParent(parent, worldPositionStays: false);
        ring.AnchorMin = node.AnchorMin;
        ring.AnchorMax = node.AnchorMax;
        ring.Pivot = node.Pivot;
        ring.AnchoredPosition = node.AnchoredPosition + RingMargin * (2f * node.Pivot - Vector2.One);
        ring.SizeDelta = node.SizeDelta + new Vector2(RingMargin * 2f);
        ring.Transform.LocalScale = Vector3.One;
        // Just before the button, so the button draws over the frame.
        int at = node.Transform.GetSiblingIndex();
        ring.Transform.SetSiblingIndex(ring.Transform.GetSiblingIndex() < at ? at - 1 : at);
    }
}
