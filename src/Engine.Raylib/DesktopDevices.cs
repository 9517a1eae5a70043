using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Raylib.Audio;
using Engine.Raylib.Input;
using Engine.Raylib.Session;
using Engine.UI;

namespace Engine.Raylib;

/// <summary>
/// Connects a world to the window's devices: keyboard, mouse and gamepads through the interface's
/// input pump, the system clipboard for text fields, the sound card, and the session bus with the
/// screensaver it holds off during a match.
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
        // The session bus goes last, so the screensaver is given back before the bus closes.
        var bus = SessionBus.FromEnvironment();
        host.Services.Add(new ScreenSaverInhibitor(ScreenSleep.For(world), bus));
        host.Services.Add(bus);
    }
}
