namespace Engine.Hosting;

/// <summary>
/// Whether the game stands still for the state of its window, asked once a frame. A minimised
/// window always stands. A window that loses the focus stands only once it has had the focus:
/// a window opened behind another one, or on a desktop without a window manager that never hands
/// the focus out, runs as it opens, so the player never finds a game that sat paused before it
/// was ever seen running.
/// </summary>
public sealed class WindowFocusPause
{
    private bool hadFocus;

    public bool Paused(bool focused, bool minimized)
    {
        hadFocus |= focused;
        return minimized || (hadFocus && !focused);
    }
}
