using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Input;
using Engine.UI;
using Engine.UI.Drawing;
using Engine.UI.Focus;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace API.UI;

/// <summary>
/// Menus without a mouse. Among the buttons (and name fields) of the screen on top (the topmost
/// shown popup or card that covers the screens beneath, otherwise the menu screen) the arrow keys,
/// the d-pad and the left stick move a focus ring to the nearest control that way, Tab and
/// Shift+Tab to the next and previous in reading order, and Enter (or the pad's A) presses the
/// focused control through its own click, as a tap would. The ring shows from the first key or pad
/// press (an arrow or Tab then only shows it) and hides again when the mouse moves or clicks; before
/// it shows, Enter presses the control
/// the screen starts on (a popup's main button, else a <see cref="MenuFocusStart"/>, else the first
/// in reading order). Going back (Esc, the pad's B) stays with each screen's own keys
/// (<see cref="PopupKeysControllerZuv"/>). It acts only on screens a tap could reach, never in the
/// frame the screen on top changes, and stands still while a name is being typed. A screen with a
/// <see cref="MenuFocusOff"/> (the match screen, whose keys steer) takes no focus. The canvas
/// manager carries one, so every screen gets it.
/// </summary>
public sealed class MenuFocus : Behaviour
{
    /// <summary>How far the ring stands out round the focused control, in canvas units.</summary>
    public const float RingMargin = 16f;

    /// <summary>How far the left stick must lean before it moves the focus.</summary>
    public const float StickLean = 0.6f;

    /// <summary>Real seconds a leaning stick waits before the focus moves again, and then between moves.</summary>
    public const float StickRepeatDelay = 0.4f;
    public const float StickRepeatInterval = 0.18f;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllPadButtons = Enum.GetValues<GamepadButton>();

    private static readonly Vector4 RingColour = new(1f, 0.85f, 0.2f, 1f);

    /// <summary>The ring's nine-slice picture; without one the focus still moves but is not drawn.</summary>
    public Sprite? ringSprite;

    private readonly FocusTargets targets = new();
    private readonly Dictionary<BaseUIMenu, Behaviour> lastFocus = new(ReferenceEqualityComparer.Instance);
    private CanvasManager? manager;
    private BaseUIMenu? scope;
    private Behaviour? focused;
    private Image? ring;
    private bool ringShown;
    private bool wasTyping;
    private FocusMove? stickMove;
    private float stickWait;

    /// <summary>True once a key or a pad button has been pressed and until the mouse is used.</summary>
    public bool IsRingShown => ringShown && focused is not null;

    /// <summary>The control the focus is on, or null.</summary>
    public Behaviour? Focused => focused;

    /// <summary>The screen whose controls the focus moves among, or null.</summary>
    public BaseUIMenu? Scope => scope;

    /// <summary>The focus of the running screens, when they have one.</summary>
    public static MenuFocus? Of(World world) =>
        CanvasManager.Ins is { } canvas && canvas.World == world && canvas.GetComponent<MenuFocus>() is { IsActiveAndEnabled: true } focus ? focus : null;

    protected override void Update()
    {
        manager ??= GetComponent<CanvasManager>();
        var input = InputState.For(World);
        var ui = UiSystem.For(World);
        if (MouseUsed(input)) ringShown = false;
        bool keysUsed = AnyKeyOrButton(input);

        var top = FindScope();
        bool changed = top != scope;
        if (changed)
        {
            if (scope is not null && focused is not null) lastFocus[scope] = focused;
            scope = top;
            focused = scope is not null && lastFocus.TryGetValue(scope, out var kept) ? kept : null;
        }
        if (scope is null)
        {
            focused = null;
            ShowRing();
            return;
        }

        targets.Collect(scope.GameObject);
        if (targets.IndexOf(focused) < 0) focused = StartControl(scope);
        bool typing = ui.FocusedField is not null;
        var move = ReadMove(input);
        if (!changed && !typing && focused is not null)
        {
            if (move is { } step && TakeMove(step))
            {
                if (ringShown) focused = targets.Controls[FocusNavigation.Step(targets.Rects, targets.IndexOf(focused), step)];
                ringShown = true;
            }
            else if (!wasTyping && TakeConfirm())
            {
                ringShown = true;
                Press(focused);
            }
        }
        // Any key or pad button shows the ring from the next press on (the first arrow or Tab only shows it).
        if (keysUsed) ringShown = true;
        ShowRing();
    }

    protected override void LateUpdate() => wasTyping = UiSystem.For(World).FocusedField is not null;

    protected override void OnDisable()
    {
        focused = null;
        scope = null;
        ShowRing();
    }

    /// <summary>The screen on top that a player answers: the last shown covering popup or card, else the last shown menu screen.</summary>
    private BaseUIMenu? FindScope()
    {
        if (manager is null) return null;
        var parents = manager.UILayerParents;
        for (int layer = parents.Count - 1; layer >= 0; layer--)
        {
            var parent = parents[layer].Transform;
            for (int i = parent.ChildCount - 1; i >= 0; i--)
            {
                var child = parent.GetChild(i).GameObject;
                if (!child.ActiveInHierarchy || child.GetComponent<BaseUIMenu>() is not { } screen) continue;
                if (!screen.CoversScreensBeneath && layer != (int)UILayer.Menu) continue;
                return child.GetComponent<MenuFocusOff>() is null && !ScreenKeys.IsCovered(screen) ? screen : null;
            }
        }
        return null;
    }

    private Behaviour? StartControl(BaseUIMenu screen)
    {
        if (screen.GameObject.GetComponentInChildren<PopupKeysControllerZuv>() is { } keys)
        {
            for (int i = 0; i < keys.main.Count; i++)
            {
                if (targets.IndexOf(keys.main[i]) >= 0) return keys.main[i];
            }
        }
        if (screen.GetComponent<MenuFocusStart>()?.button is { } start && targets.IndexOf(start) >= 0) return start;
        int first = FocusNavigation.First(targets.Rects);
        return first >= 0 ? targets.Controls[first] : null;
    }

    private static bool AnyKeyOrButton(InputState input)
    {
        var keys = AllKeys;
        for (int i = 0; i < keys.Length; i++)
        {
            if (input.WasPressed(keys[i])) return true;
        }
        for (int i = 0; i < InputState.GamepadCount; i++)
        {
            var pad = input.Gamepad(i);
            if (!pad.IsConnected) continue;
            if (pad.LeftStick.Length() >= StickLean) return true;
            var buttons = AllPadButtons;
            for (int b = 0; b < buttons.Length; b++)
            {
                if (pad.WasPressed(buttons[b])) return true;
            }
        }
        return false;
    }

    private static bool MouseUsed(InputState input)
    {
        if (input.MouseDelta != Vector2.Zero || input.MouseWheel != 0f) return true;
        for (int i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        }
        return false;
    }

    private FocusMove? ReadMove(InputState input)
    {
        bool shift = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift);
        if (input.WasPressed(Key.Tab)) return shift ? FocusMove.Previous : FocusMove.Next;
        if (input.WasPressed(Key.Up)) return FocusMove.Up;
        if (input.WasPressed(Key.Down)) return FocusMove.Down;
        if (input.WasPressed(Key.Left)) return FocusMove.Left;
        if (input.WasPressed(Key.Right)) return FocusMove.Right;
        for (int i = 0; i < InputState.GamepadCount; i++)
        {
            var pad = input.Gamepad(i);
            if (!pad.IsConnected) continue;
            if (pad.WasPressed(GamepadButton.DPadUp)) return FocusMove.Up;
            if (pad.WasPressed(GamepadButton.DPadDown)) return FocusMove.Down;
            if (pad.WasPressed(GamepadButton.DPadLeft)) return FocusMove.Left;
            if (pad.WasPressed(GamepadButton.DPadRight)) return FocusMove.Right;
        }
        return ReadStick(input);
    }

    /// <summary>A lean of the left stick moves once, then again while held, after a pause.</summary>
    private FocusMove? ReadStick(InputState input)
    {
        FocusMove? lean = null;
        for (int i = 0; i < InputState.GamepadCount && lean is null; i++)
        {
            var pad = input.Gamepad(i);
            if (pad.IsConnected) lean = Lean(pad.LeftStick);
        }
        if (lean is null)
        {
            stickMove = null;
            return null;
        }
        if (lean != stickMove)
        {
            stickMove = lean;
            stickWait = StickRepeatDelay;
            return lean;
        }
        stickWait -= World.Clock.UnscaledDeltaTime;
        if (stickWait > 0f) return null;
        stickWait += StickRepeatInterval;
        return lean;
    }

    private static FocusMove? Lean(Vector2 stick)
    {
        if (stick.Length() < StickLean) return null;
        if (MathF.Abs(stick.X) > MathF.Abs(stick.Y)) return stick.X > 0f ? FocusMove.Right : FocusMove.Left;
        return stick.Y > 0f ? FocusMove.Up : FocusMove.Down;
    }

    /// <summary>Takes the key or pad button behind <paramref name="move"/>, so no other screen acts on it too.</summary>
    private bool TakeMove(FocusMove move)
    {
        if (move is FocusMove.Next or FocusMove.Previous) return ScreenKeys.TakePress(World, Key.Tab);
        var (key, pad) = move switch
        {
            FocusMove.Up => (Key.Up, GamepadButton.DPadUp),
            FocusMove.Down => (Key.Down, GamepadButton.DPadDown),
            FocusMove.Left => (Key.Left, GamepadButton.DPadLeft),
            _ => (Key.Right, GamepadButton.DPadRight),
        };
        bool byKey = InputState.For(World).WasPressed(key);
        return byKey ? ScreenKeys.TakePress(World, key) : !AnyPadPressed(pad) || ScreenKeys.TakePress(World, pad);
    }

    private bool AnyPadPressed(GamepadButton button)
    {
        var input = InputState.For(World);
        for (int i = 0; i < InputState.GamepadCount; i++)
        {
            if (input.Gamepad(i) is { IsConnected: true } pad && pad.WasPressed(button)) return true;
        }
        return false;
    }

    private bool TakeConfirm() =>
        ScreenKeys.TakePress(World, Key.Enter) | ScreenKeys.TakePress(World, Key.KeypadEnter) | ScreenKeys.TakePress(World, GamepadButton.A);

    private static void Press(Behaviour control)
    {
        if (control is Button button) ScreenKeys.Press(button);
        else if (control is InputField field) field.Focus();
    }

    /// <summary>Puts the ring round the focused control while it is to be shown, and puts it away otherwise.</summary>
    private void ShowRing()
    {
        if (ringSprite is null) return;
        var target = IsRingShown ? focused!.GetComponent<RectNode>() : null;
        if (target is null)
        {
            if (ring is { IsDestroyed: false }) ring.GameObject.SetActive(false);
            return;
        }
        if (ring is null || ring.IsDestroyed) ring = MakeRing(target);
        var node = ring.Node;
        if (node.Transform.Parent != target.Transform) node.Transform.SetParent(target.Transform, worldPositionStays: false);
        // First among the control's children: over the control's own face, under its label and the
        // badges on its edges (key hints, advert marks), which would otherwise hide behind the ring.
        node.Transform.SetAsFirstSibling();
        node.Stretch();
        node.OffsetMin = new Vector2(-RingMargin);
        node.OffsetMax = new Vector2(RingMargin);
        float pulse = 0.5f + 0.5f * MathF.Sin((float)World.Clock.RealTime * 6f);
        ring.Colour = RingColour with { W = 0.75f + 0.25f * pulse };
        ring.GameObject.SetActive(true);
    }

    private Image MakeRing(RectNode parent)
    {
        var node = RectNode.Create("FocusRing", parent);
        var image = node.AddComponent<Image>();
        image.Sprite = ringSprite;
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }
}
