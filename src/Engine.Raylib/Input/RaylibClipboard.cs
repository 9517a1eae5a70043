using Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>The window system's clipboard through raylib; needs the window to be open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string? GetText() => RL.GetClipboardText_();

    public void SetText(string text) => RL.SetClipboardText(text ?? "");
}
