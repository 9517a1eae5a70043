using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// Whether the game wants the screen kept awake (no screensaver, no dimming) right now: the game
/// sets it while a match runs and clears it in the menus; the desktop backend passes it on to
/// the session's screensaver where there is one.
/// </summary>
public sealed class ScreenSleep
{
    public bool KeepAwake { get; set; }

    public static ScreenSleep For(World world) => world.Services.GetOrAdd(static _ => new ScreenSleep());
}
