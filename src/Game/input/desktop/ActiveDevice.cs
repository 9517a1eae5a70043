using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Game.Input.Desktop;

/// <summary>
/// Which hands the player is using: the keyboard and mouse, or a gamepad. The last one used counts:
/// a pad button pressed or a stick pushed past its dead zone makes it the pad; a key pressed, a
/// mouse button or the wheel, the mouse moved or a finger down makes it the keyboard and mouse
/// again. The key hints read it, so each names what presses it on the device in hand. Read once a
/// frame, on first use that frame.
/// </summary>
public sealed class ActiveDevice
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllPadButtons = Enum.GetValues<GamepadButton>();

    private readonly World world;
    private long readFrame = -1;
    private bool isPad;
    private int version;

    private ActiveDevice(World world) => this.world = world;

    /// <summary>The device in use in <paramref name="world"/>, made on first use (the keyboard and mouse until a pad is used).</summary>
    public static ActiveDevice For(World world) => world.Services.GetOrAdd(static w => new ActiveDevice(w));

    /// <summary>True while the gamepad is the device last used.</summary>
    public bool IsPad
    {
        get
        {
            Read();
            return isPad;
        }
    }

    /// <summary>Goes up by one each time the device in use changes.</summary>
    public int Version
    {
        get
        {
            Read();
            return version;
        }
    }

    private void Read()
    {
        long frame = world.Clock.FrameCount;
        if (frame == readFrame) return;
        readFrame = frame;
        var input = InputState.For(world);
        bool pad = PadUsed(input);
        bool keys = !pad && KeysOrMouseUsed(input);
        if (pad && !isPad) Switch(true);
        else if (keys && isPad) Switch(false);
    }

    private void Switch(bool pad)
    {
        isPad = pad;
        version++;
    }

    private static bool PadUsed(InputState input)
    {
        for (int i = 0; i < InputState.GamepadCount; i++)
        {
            var pad = input.Gamepad(i);
            if (!pad.IsConnected) continue;
            if (pad.LeftStick != Vector2.Zero || pad.RightStick != Vector2.Zero) return true;
            foreach (var button in AllPadButtons)
            {
                if (pad.WasPressed(button)) return true;
            }
        }
        return false;
    }

    private static bool KeysOrMouseUsed(InputState input)
    {
        if (input.MouseDelta != Vector2.Zero || input.MouseWheel != 0f) return true;
        if (input.WasPressed(MouseButton.Left) || input.WasPressed(MouseButton.Right) || input.WasPressed(MouseButton.Middle)) return true;
        for (int i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        }
        foreach (var key in AllKeys)
        {
            if (input.WasPressed(key)) return true;
        }
        return false;
    }
}
