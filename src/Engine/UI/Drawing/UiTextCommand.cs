using System.Numerics;
using Engine.UI.Fonts;
using Engine.UI.Graphics;

namespace Engine.UI.Drawing;

/// <summary>
/// One laid-out line of text, in window pixels: the characters <see cref="Text"/>[Start, Start +
/// Length) drawn with <see cref="Font"/> at <see cref="PixelSize"/>. <see cref="Position"/> is the
/// line's top-left corner (the baseline lies <c>Font.Ascent * PixelSize</c> lower, at
/// <see cref="BaselineY"/>); each glyph's pen position advances by
/// <c>Font.Advance(previous, codePoint, PixelSize)</c> so the backend matches the engine's layout.
/// An outline of <see cref="OutlineWidth"/> pixels (0 for none) is drawn under the glyphs.
/// </summary>
public readonly record struct UiTextCommand(
    Font Font,
    float PixelSize,
    string Text,
    int Start,
    int Length,
    Vector2 Position,
    float BaselineY,
    Vector4 Colour,
    Vector4 OutlineColour,
    float OutlineWidth)
{
    public ReadOnlySpan<char> Characters => Text.AsSpan(Start, Length);
}
