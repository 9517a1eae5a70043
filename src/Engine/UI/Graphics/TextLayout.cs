using System.Globalization;
using System.Text;
using Engine.UI.Fonts;

namespace Engine.UI.Graphics;

/// <summary>
/// One line of laid-out text: a range of the string and its width (trailing spaces left out). A
/// line cut short to fit its box has <see cref="Ellipsis"/> set: "…" follows the range, and the
/// width includes it.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float Width, bool Ellipsis = false);

/// <summary>
/// Breaks a text into lines for a box: at line feeds, and when wrapping at the last space that
/// keeps the line inside the width (a word longer than the width is broken between characters).
/// With best fit the largest whole font size from the maximum down whose lines fit the box is
/// used. With an ellipsis, a line still wider than the box (at the smallest size best fit may use)
/// is cut after the last whole character that leaves room for "…". The result is kept until one
/// of its inputs changes, so steady text costs nothing a frame.
/// </summary>
public sealed class TextLayout
{
    /// <summary>What ends a line cut short.</summary>
    public const string EllipsisText = "\u2026";

    private readonly List<TextLine> lines = new();
    private string? text;
    private Font? font;
    private float size = -1f, width = -1f, height = -1f, minSize, maxSize, lineSpacing;
    private bool wrap, bestFit, ellipsis, cutShort;

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The font size used: the requested one, or the one best fit chose.</summary>
    public float FontSize { get; private set; }

    /// <summary>Distance between the tops of two lines.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Height of all lines together.</summary>
    public float Height => lines.Count * LineHeight;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Lays the text out again only when something it depends on changed (the box height only matters to best fit); true when it did.</summary>
    public bool Update(string value, Font newFont, float newSize, float boxWidth, float boxHeight, bool newWrap, float newLineSpacing, bool newBestFit, float newMinSize, float newMaxSize,
        bool newEllipsis = false)
    {
        if (ReferenceEquals(font, newFont) && size == newSize && width == boxWidth && (height == boxHeight || !newBestFit) && wrap == newWrap &&
            lineSpacing == newLineSpacing && bestFit == newBestFit && minSize == newMinSize && maxSize == newMaxSize && ellipsis == newEllipsis &&
            string.Equals(text, value, StringComparison.Ordinal)) return false;

        text = value;
        font = newFont;
        size = newSize;
        width = boxWidth;
        height = boxHeight;
        wrap = newWrap;
        lineSpacing = newLineSpacing;
        bestFit = newBestFit;
        minSize = newMinSize;
        maxSize = newMaxSize;
        ellipsis = newEllipsis;

        if (!bestFit)
        {
            Build(newSize);
            return true;
        }
        float low = MathF.Max(1f, MathF.Min(minSize, maxSize));
        for (float s = MathF.Floor(MathF.Max(minSize, maxSize)); s > low; s--)
        {
            Build(s);
            if (!cutShort && Height <= boxHeight && Width <= boxWidth) return true;
        }
        Build(low);
        return true;
    }

    private void Build(float fontSize)
    {
        var source = text!;
        var f = font!;
        lines.Clear();
        FontSize = fontSize;
        LineHeight = f.LineHeight * fontSize * lineSpacing;
        Width = 0f;
        cutShort = false;

        int lineStart = 0, breakAt = -1, previous = -1;
        float lineWidth = 0f;
        int i = 0;
        while (i < source.Length)
        {
            Rune.DecodeFromUtf16(source.AsSpan(i), out var rune, out int used);
            int c = rune.Value;
            if (c == '\n')
            {
                Emit(source, lineStart, i, f, fontSize);
                i += used;
                lineStart = i;
                breakAt = -1;
                previous = -1;
                lineWidth = 0f;
                continue;
            }
            float advance = f.Advance(previous, c, fontSize);
            if (wrap && c != ' ' && i > lineStart && lineWidth + advance > width)
            {
                int end = breakAt > lineStart ? breakAt : i;
                Emit(source, lineStart, end, f, fontSize);
                lineStart = end;
                lineWidth = f.Measure(source.AsSpan(lineStart, i - lineStart), fontSize);
                previous = i > lineStart ? PreviousCodePoint(source, i) : -1;
                advance = f.Advance(previous, c, fontSize);
                breakAt = -1;
            }
            lineWidth += advance;
            previous = c;
            i += used;
            if (c == ' ') breakAt = i;
        }
        Emit(source, lineStart, source.Length, f, fontSize);
    }

    private void Emit(string source, int start, int end, Font f, float fontSize)
    {
        while (end > start && (source[end - 1] == ' ' || source[end - 1] == '\r')) end--;
        float lineWidth = f.Measure(source.AsSpan(start, end - start), fontSize);
        bool cut = ellipsis && lineWidth > width;
        if (cut)
        {
            end = CutForEllipsis(source, start, end, f, fontSize);
            lineWidth = f.Measure(source.AsSpan(start, end - start), fontSize) + f.Measure(EllipsisText, fontSize);
            cutShort = true;
        }
        lines.Add(new TextLine(start, end - start, lineWidth, cut));
        Width = MathF.Max(Width, lineWidth);
    }

    /// <summary>The end of the longest run of whole characters from <paramref name="start"/> that leaves room for the ellipsis, trailing spaces left out.</summary>
    private int CutForEllipsis(string source, int start, int end, Font f, float fontSize)
    {
        float room = width - f.Measure(EllipsisText, fontSize);
        int fits = start;
        while (fits < end)
        {
            int next = Math.Min(end, fits + StringInfo.GetNextTextElementLength(source, fits));
            if (f.Measure(source.AsSpan(start, next - start), fontSize) > room) break;
            fits = next;
        }
        while (fits > start && source[fits - 1] == ' ') fits--;
        return fits;
    }

    private static int PreviousCodePoint(string source, int index)
    {
        if (index >= 2 && char.IsSurrogatePair(source[index - 2], source[index - 1])) return char.ConvertToUtf32(source[index - 2], source[index - 1]);
        return source[index - 1];
    }
}
