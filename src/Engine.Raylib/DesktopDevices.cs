using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Raylib.Audio;
using Engine.Raylib.Input;
using Engine.UI;

namespace Engine.Raylib;

/// <summary>
/// Connects a world to the window's devices: keyboard, mouse and gamepads through the interface's
/// input pump, the system clipboard for text fields, and the sound card.
/// </summary>
public static class DesktopDevices
{
    public static void Connect(DesktopHost host, World world)
    {
        var input = InputState.For(world);
        var ui = UiSystem.For(world);
        var clipboard = new RaylibClipboard();
        ui.Clipboard = clipboard;
        world.Input = new UiInputPump(new RaylibInputPump(input, clipboard), input, ui);
        host.Services.Add(new RaylibAudioService(AudioSystem.For(world)));
    }
}
