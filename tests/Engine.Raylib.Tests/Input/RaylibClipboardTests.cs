/*
 * Round-trips text with a non-ASCII letter through the window system's clipboard, so an encoding
 * loss in either direction breaks the comparison.
 */
using Engine.Raylib.Input;
using Engine.Raylib.Tests.Support;

namespace Engine.Raylib.Tests.Input;

[Collection(DesktopCollection.Name)]
public sealed class RaylibClipboardTests
{
    [DesktopFact]
    public void Text_copied_to_the_window_system_clipboard_is_what_a_paste_reads()
    {
        var clipboard = new RaylibClipboard();
        clipboard.SetText("Sunny Bun \u00E9");
        Assert.Equal("Sunny Bun \u00E9", clipboard.GetText());
    }
}
