namespace Engine.Raylib;

/// <summary>A device the desktop window drives alongside the frame loop (audio, gamepads).</summary>
public interface IDesktopService
{
    /// <summary>Called once after the window opened.</summary>
    void Start();

    /// <summary>Called once a frame after the frame was drawn.</summary>
    void AfterFrame();

    /// <summary>Called once before the window closes.</summary>
    void Stop();
}
