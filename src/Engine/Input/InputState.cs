using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Everything the player did, as of this frame: touches, keys, typed text, the mouse and gamepads.
/// A device (or a script in tests) fills it at the start of each frame, in this order:
/// <see cref="BeginFrame"/>, any of the <c>Set</c>/<c>Add</c> calls, <see cref="EndFrame"/>.
/// Held states are what the device reports; "pressed" and "released" are the changes since the
/// previous frame and last exactly one frame. The mouse's left button is finger 0, unless the
/// device reports real touches this frame, which then stand for themselves.
/// </summary>
public sealed class InputState
{
    /// <summary>The number of gamepads read.</summary>
    public const int GamepadCount = 4;

    /// <summary>The finger the left mouse button stands for.</summary>
    public const int MouseFingerId = 0;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly bool[] buttons = new bool[3];
    private readonly bool[] previousButtons = new bool[3];
    private readonly GamepadState[] gamepads = [new(), new(), new(), new()];
    private readonly GamepadState disconnected = new();
    private readonly bool[] sticksLeaning = new bool[GamepadCount];
    private readonly TouchTracker touches = new();
    private readonly List<char> typed = new();
    private float deadZone = 0.2f;
    private bool touchReported;
    private bool mouseSeen;

    /// <summary>The input of <paramref name="world"/>, made on first use; a device fills it through the world's input pump.</summary>
    public static InputState For(World world) => world.Services.GetOrAdd(static _ => new InputState());

    /// <summary>Stick travel (0 to 0.95) that counts as resting; 0.2 unless set.</summary>
    public float GamepadDeadZone
    {
        get => deadZone;
        set => deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.95f) : deadZone;
    }

    // ---- touches -----------------------------------------------------------------------------

    public int TouchCount => touches.Touches.Count;

    public Touch GetTouch(int index) => touches.Touches[index];

    // ---- keyboard and text -------------------------------------------------------------------

    public bool IsHeld(Key key) => keys[(int)key];

    public bool WasPressed(Key key) => keys[(int)key] && !previousKeys[(int)key];

    public bool WasReleased(Key key) => !keys[(int)key] && previousKeys[(int)key];

    /// <summary>Characters typed this frame, in order, for text fields (no control characters).</summary>
    public ReadOnlySpan<char> TypedText => CollectionsMarshal.AsSpan(typed);

    /// <summary>The clipboard text when the paste shortcut was pressed this frame; null otherwise.</summary>
    public string? PastedText { get; private set; }

    /// <summary>Ctrl+V or Shift+Insert went down this frame.</summary>
    public bool WasPasteShortcutPressed =>
        (WasPressed(Key.V) && (IsHeld(Key.LeftControl) || IsHeld(Key.RightControl))) ||
        (WasPressed(Key.Insert) && (IsHeld(Key.LeftShift) || IsHeld(Key.RightShift)));

    // ---- mouse -------------------------------------------------------------------------------

    /// <summary>Window pixels, origin at the top left.</summary>
    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel notches turned this frame, positive away from the player.</summary>
    public float MouseWheel { get; private set; }

    public bool IsHeld(MouseButton button) => buttons[(int)button];

    public bool WasPressed(MouseButton button) => buttons[(int)button] && !previousButtons[(int)button];

    public bool WasReleased(MouseButton button) => !buttons[(int)button] && previousButtons[(int)button];

    // ---- gamepads ----------------------------------------------------------------------------

    /// <summary>Gamepad 0 to 3; any other index answers as a gamepad that is not connected.</summary>
    public GamepadState Gamepad(int index) => (uint)index < GamepadCount ? gamepads[index] : disconnected;

    /// <summary>
    /// True while a gamepad is the device last used: a pad button pressed or a stick pushed out of its
    /// dead zone makes it so; a key, a mouse button, the wheel, the mouse moved or a finger down makes
    /// it the keyboard and mouse again. Screens read it to name the buttons of the device in hand.
    /// </summary>
    public bool UsingGamepad { get; private set; }

    /// <summary>Goes up by one each time <see cref="UsingGamepad"/> changes.</summary>
    public int DeviceChanges { get; private set; }

    // ---- filled by the device ----------------------------------------------------------------

    /// <summary>Starts a frame: this frame's held states become the previous ones and per-frame input is cleared.</summary>
    public void BeginFrame()
    {
        Array.Copy(keys, previousKeys, keys.Length);
        Array.Copy(buttons, previousButtons, buttons.Length);
        for (int i = 0; i < gamepads.Length; i++) gamepads[i].BeginFrame();
        touches.BeginFrame();
        typed.Clear();
        PastedText = null;
        MouseWheel = 0f;
        MouseDelta = Vector2.Zero;
        touchReported = false;
    }

    public void SetKey(Key key, bool held) => keys[(int)key] = held;

    /// <summary>The mouse this frame; a position that is not a number keeps the last one.</summary>
    public void SetMouse(Vector2 position, bool left, bool right, bool middle, float wheel)
    {
        if (float.IsFinite(position.X) && float.IsFinite(position.Y))
        {
            MouseDelta = mouseSeen ? position - MousePosition : Vector2.Zero;
            MousePosition = position;
            mouseSeen = true;
        }
        buttons[(int)MouseButton.Left] = left;
        buttons[(int)MouseButton.Right] = right;
        buttons[(int)MouseButton.Middle] = middle;
        MouseWheel = float.IsFinite(wheel) ? wheel : 0f;
    }

    /// <summary>A real finger down on a touch screen this frame.</summary>
    public void AddTouch(int fingerId, Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        touchReported = true;
        touches.Down(fingerId, position);
    }

    /// <summary>Ends every finger with the cancelled phase this frame (the window lost focus).</summary>
    public void CancelTouches() => touches.CancelAll();

    /// <summary>A typed character as a Unicode code point; control characters and invalid values are left out.</summary>
    public void AddTypedCharacter(int codePoint)
    {
        if (!Rune.IsValid(codePoint)) return;
        var rune = new Rune(codePoint);
        if (Rune.IsControl(rune)) return;
        Span<char> utf16 = stackalloc char[2];
        int length = rune.EncodeToUtf16(utf16);
        for (int i = 0; i < length; i++) typed.Add(utf16[i]);
    }

    public void SetPastedText(string? text) => PastedText = string.IsNullOrEmpty(text) ? null : text;

    public void SetGamepad(int index, in GamepadReading reading)
    {
        if ((uint)index < GamepadCount) gamepads[index].Set(reading, deadZone);
    }

    /// <summary>Finishes the frame: works out the touch phases, the mouse standing in as finger 0, and which device is in hand.</summary>
    public void EndFrame()
    {
        if (!touchReported)
        {
            if (buttons[(int)MouseButton.Left]) touches.Down(MouseFingerId, MousePosition);
            else if (previousButtons[(int)MouseButton.Left]) touches.Up(MouseFingerId, MousePosition);
        }
        touches.EndFrame();
        bool pad = PadUsed();
        if (pad != UsingGamepad && (pad || KeysOrMouseUsed()))
        {
            UsingGamepad = pad;
            DeviceChanges++;
        }
    }

    /// <summary>A pad button pressed, or a stick that left its rest, this frame (a stick leaning on and on, or drifting, counts once).</summary>
    private bool PadUsed()
    {
        bool used = false;
        for (int i = 0; i < gamepads.Length; i++)
        {
            var pad = gamepads[i];
            bool leaning = pad.IsConnected && (pad.LeftStick != Vector2.Zero || pad.RightStick != Vector2.Zero);
            used |= leaning && !sticksLeaning[i];
            sticksLeaning[i] = leaning;
            if (!pad.IsConnected) continue;
            foreach (var button in PadButtons)
            {
                used |= pad.WasPressed(button);
            }
        }
        return used;
    }

    private bool KeysOrMouseUsed()
    {
        if (MouseDelta != Vector2.Zero || MouseWheel != 0f) return true;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] && !previousButtons[i]) return true;
        }
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i] && !previousKeys[i]) return true;
        }
        for (int i = 0; i < touches.Touches.Count; i++)
        {
            if (touches.Touches[i].Phase == TouchPhase.Began) return true;
        }
        return false;
    }
}
