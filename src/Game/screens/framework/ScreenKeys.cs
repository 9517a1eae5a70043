using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Pointers;
using Engine.UI.Widgets;

namespace API.UI;

/// <summary>
/// Keyboard and gamepad presses for screens. A key or pad button is taken once per frame, so two
/// screens never both act on one press (a popup closing on Esc does not let the screen beneath open
/// its own popup in the same frame). A screen lets its keys rest while a popup is shown above it.
/// Pressing a button from a key is a tap on the button's middle: it goes through the button's own
/// click, so sounds, adverts and analytics follow exactly as for a tap, and it does nothing where a
/// tap would not reach the button (a reload cover, a tutorial dimmer, a popup's backdrop).
/// </summary>
public static class ScreenKeys
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;

    /// <summary>
    /// True when <paramref name="key"/> went down this frame and nothing took it yet; it is then taken.
    /// Enter with Alt held is the window's fullscreen switch, never a screen's answer.
    /// </summary>
    public static bool TakePress(World world, Key key)
    {
        var input = InputState.For(world);
        if (!input.WasPressed(key)) return false;
        if (key is Key.Enter or Key.KeypadEnter && (input.IsHeld(Key.LeftAlt) || input.IsHeld(Key.RightAlt))) return false;
        return TakenOf(world).Take((int)key, world.Clock.FrameCount);
    }

    /// <summary>True when <paramref name="button"/> went down this frame on any connected gamepad and nothing took it yet.</summary>
    public static bool TakePress(World world, GamepadButton button)
    {
        var input = InputState.For(world);
        bool pressed = false;
        for (int i = 0; i < InputState.GamepadCount && !pressed; i++)
        {
            var pad = input.Gamepad(i);
            pressed = pad.IsConnected && pad.WasPressed(button);
        }
        return pressed && TakenOf(world).Take(KeyCount + (int)button, world.Clock.FrameCount);
    }

    /// <summary>Clicks <paramref name="button"/> as a tap on its middle would: only when it is shown, interactable and not covered.</summary>
    public static bool Press(Button? button)
    {
        if (button is null || button.IsDestroyed || !button.IsActiveAndEnabled || !button.Interactable) return false;
        if (button.GetComponent<RectNode>() is not { } node) return false;
        var bounds = node.WindowBounds;
        var middle = new Vector2(bounds.X + bounds.Width * 0.5f, bounds.Y + bounds.Height * 0.5f);
        var hit = UiSystem.For(button.World).Raycast(middle);
        if (hit is null || !hit.Transform.IsChildOf(button.Transform)) return false;
        button.OnPointerClick(new UiPointerEvent(-1, middle, Vector2.Zero, middle));
        return true;
    }

    /// <summary>True while a popup or a full-screen card is shown above <paramref name="screen"/>: later in its own layer, or in any layer drawn above it.</summary>
    public static bool IsCovered(BaseUIMenu screen)
    {
        var own = screen.Transform;
        var layer = own.Parent;
        if (layer is null) return false;
        for (int i = own.GetSiblingIndex() + 1; i < layer.ChildCount; i++)
        {
            if (IsShownPopup(layer.GetChild(i))) return true;
        }
        var root = layer.Parent;
        if (root is null) return false;
        for (int l = layer.GetSiblingIndex() + 1; l < root.ChildCount; l++)
        {
            var above = root.GetChild(l);
            if (!above.GameObject.ActiveSelf) continue;
            for (int i = 0; i < above.ChildCount; i++)
            {
                if (IsShownPopup(above.GetChild(i))) return true;
            }
        }
        return false;
    }

    private static bool IsShownPopup(Transform t) => t.GameObject.ActiveSelf && t.GameObject.GetComponent<BaseUIMenu>() is { CoversScreensBeneath: true };

    private static Taken TakenOf(World world) => world.Services.GetOrAdd(static _ => new Taken(KeyCount + PadButtonCount));

    /// <summary>The frame in which each key and pad button was last taken.</summary>
    private sealed class Taken(int count)
    {
        private readonly long[] frames = CreateFrames(count);

        public bool Take(int index, long frame)
        {
            if (frames[index] == frame) return false;
            frames[index] = frame;
            return true;
        }

        private static long[] CreateFrames(int count)
        {
            var frames = new long[count];
            Array.Fill(frames, -1L);
            return frames;
        }
    }
}
