using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Hosting;

/// <summary>
/// The game asking to end the run, as closing the window does: whatever drives the frames (the
/// window or the headless loop) stops after the frame it sees it in. Nothing is saved on the way
/// out, since every value is kept the moment it changes.
/// </summary>
public sealed class QuitRequest
{
    public bool IsRequested { get; private set; }

    public static QuitRequest For(World world) => world.Services.GetOrAdd(static _ => new QuitRequest());

    public void Request()
    {
        if (IsRequested) return;
        IsRequested = true;
        Log.Info("The player quit the game.");
    }
}
