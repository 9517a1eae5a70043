using System.Globalization;
using System.Numerics;
using Engine.UI.Drawing;
using Engine.UI.Fonts;
using Engine.UI.Layout;

namespace Engine.UI.Graphics;

/// <summary>
/// A text label: the string laid out in the node's rectangle with a font, size, alignment and
/// optional wrapping, best fit, ellipsis and outline. The layout is cached until the text, font,
/// size or rectangle changes. Inside an input field it also shows the caret and the selection and
/// scrolls sideways to keep the caret in its box.
/// </summary>
public sealed class Text : Graphic
{
    private const float CaretWidth = 3f;
    private readonly TextLayout layout = new();
    private string value = "";
    private float fontSize = 36f;
    private float lineSpacing = 1f;
    private string? measuredValue;
    private Font? measuredFont;
    private float measuredSize = -1f;
    private float preferredWidth;

    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    public Font Font { get; set; } = FontLibrary.Default;

    /// <summary>Picks a font of the library by name ("Quicksand-Bold").</summary>
    public string FontName
    {
        get => Font.Name;
        set => Font = FontLibrary.Get(value);
    }

    /// <summary>Font size in canvas units (the em square's height).</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => lineSpacing = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    public UiAlignment Alignment { get; set; } = UiAlignment.UpperLeft;

    /// <summary>Breaks lines at the rectangle's width; off, lines break only at line feeds.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the font (from <see cref="MaxSize"/> to <see cref="MinSize"/>) until the text fits.</summary>
    public bool BestFit { get; set; }

    public float MinSize { get; set; } = 10f;

    /// <summary>Ends a line that is still wider than the rectangle (after best fit) with "…" inside it.</summary>
    public bool Ellipsis { get; set; }

    /// <summary>The colour behind selected text in an input field.</summary>
    public Vector4 SelectionColour { get; set; } = new(0.36f, 0.62f, 1f, 0.45f);

    public float MaxSize { get; set; } = 40f;

    public Vector4 OutlineColour { get; set; } = new(0f, 0f, 0f, 1f);

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Where an input field has its caret (a character index), or -1 when it is not being edited.</summary>
    internal int CaretIndex { get; set; } = -1;

    /// <summary>The caret is in the on phase of its blink.</summary>
    internal bool CaretShown { get; set; } = true;

    /// <summary>The selected characters [start, end) of an input field; empty when start equals end.</summary>
    internal int SelectionStart { get; set; }

    internal int SelectionEnd { get; set; }

    /// <summary>An input field's text: one line that scrolls sideways to keep the caret in the box.</summary>
    internal bool Scrolls { get; set; }

    /// <summary>How far the line is scrolled to the left, in canvas units.</summary>
    public float ScrollX { get; private set; }

    /// <summary>The current layout for the node's rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            Node.RefreshChain();
            Refresh();
            return layout;
        }
    }

    /// <summary>Width of the widest line when nothing wraps, at <see cref="FontSize"/>; kept until the text, font or size changes.</summary>
    public float PreferredWidth
    {
        get
        {
            if (ReferenceEquals(measuredValue, value) && ReferenceEquals(measuredFont, Font) && measuredSize == fontSize) return preferredWidth;
            measuredValue = value;
            measuredFont = Font;
            measuredSize = fontSize;
            preferredWidth = 0f;
            var rest = value.AsSpan();
            while (true)
            {
                int feed = rest.IndexOf('\n');
                preferredWidth = MathF.Max(preferredWidth, Font.Measure(feed < 0 ? rest : rest[..feed], fontSize));
                if (feed < 0) return preferredWidth;
                rest = rest[(feed + 1)..];
            }
        }
    }

    /// <summary>Height of all lines when laid out at <paramref name="width"/>.</summary>
    internal float HeightForWidth(float width)
    {
        layout.Update(value, Font, fontSize, width, Node.LayoutRect.Height, Wrap, lineSpacing, BestFit, MinSize, MaxSize, Ellipsis);
        return layout.Height;
    }

    /// <summary>The character index nearest to a window point on the first line: where a click puts the caret.</summary>
    internal int IndexAt(Vector2 windowPoint)
    {
        Node.RefreshChain();
        Refresh();
        if (!Node.WindowToLocal(windowPoint, out var local) || layout.Lines.Count == 0) return value.Length;
        var line = layout.Lines[0];
        float x = local.X - LineLeft(Node.LayoutRect, line);
        int end = line.Start + line.Length, best = line.Start;
        float bestDistance = MathF.Abs(x);
        for (int at = line.Start; at < end;)
        {
            at = Math.Min(end, at + StringInfo.GetNextTextElementLength(value, at));
            float distance = MathF.Abs(x - Font.Measure(value.AsSpan(line.Start, at - line.Start), layout.FontSize));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = at;
            }
        }
        return best;
    }

    protected internal override void Paint(IUiPainter painter)
    {
        Refresh();
        var colour = DrawColour;
        var rect = Node.LayoutRect;
        var m = Node.LayoutToWindow;
        float pixelsPerUnit = WindowScale(m).Y;
        float size = layout.FontSize;
        float firstTop = rect.YMax - (rect.Height - layout.Height) * Alignment.FromTop();
        if (SelectionEnd > SelectionStart) PaintSelection(painter, rect, m, firstTop, size);
        if (colour.W > 0f)
        {
            var outline = OutlineColour * new Vector4(1f, 1f, 1f, Tint.W);
            for (int i = 0; i < layout.Lines.Count; i++)
            {
                var line = layout.Lines[i];
                if (line.Length == 0 && !line.Ellipsis) continue;
                float top = firstTop - i * layout.LineHeight;
                float x = LineLeft(rect, line);
                var position = Vector2.Transform(new Vector2(x, top), m);
                float baseline = Vector2.Transform(new Vector2(x, top - Font.Ascent * size), m).Y;
                painter.DrawText(new UiTextCommand(Font, size * pixelsPerUnit, value, line.Start, line.Length, position, baseline,
                    colour, outline, OutlineWidth * pixelsPerUnit));
                if (!line.Ellipsis) continue;
                float after = x + line.Width - Font.Measure(TextLayout.EllipsisText, size);
                painter.DrawText(new UiTextCommand(Font, size * pixelsPerUnit, TextLayout.EllipsisText, 0, TextLayout.EllipsisText.Length,
                    Vector2.Transform(new Vector2(after, top), m), baseline, colour, outline, OutlineWidth * pixelsPerUnit));
            }
        }
        if (CaretIndex >= 0 && CaretShown) PaintCaret(painter, rect, m, firstTop, size);
    }

    private void Refresh()
    {
        var rect = Node.LayoutRect;
        layout.Update(value, Font, fontSize, rect.Width, rect.Height, Wrap, lineSpacing, BestFit, MinSize, MaxSize, Ellipsis);
        if (Scrolls) KeepCaretInView(rect.Width);
        else ScrollX = 0f;
    }

    /// <summary>Scrolls just enough that the caret stays inside the box, and never past the end of the text; back to the start when not editing.</summary>
    private void KeepCaretInView(float boxWidth)
    {
        if (CaretIndex < 0 || layout.Lines.Count == 0)
        {
            ScrollX = 0f;
            return;
        }
        float room = MathF.Max(0f, boxWidth - CaretWidth);
        float caretX = Font.Measure(value.AsSpan(0, Math.Min(CaretIndex, value.Length)), layout.FontSize);
        float scroll = ScrollX;
        if (caretX - scroll > room) scroll = caretX - room;
        if (caretX < scroll) scroll = caretX;
        // Trailing spaces are left out of a line's width, but a caret after them must still show.
        float end = MathF.Max(layout.Lines[0].Width, caretX);
        ScrollX = Math.Clamp(scroll, 0f, MathF.Max(0f, end - room));
    }

    private float LineLeft(in UiRect rect, in TextLine line) => rect.X + (rect.Width - line.Width) * Alignment.Horizontal() - ScrollX;

    private void PaintSelection(IUiPainter painter, in UiRect rect, in Matrix3x2 m, float firstTop, float size)
    {
        float height = (Font.Ascent - Font.Descent) * size;
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            int from = Math.Max(SelectionStart, line.Start), to = Math.Min(SelectionEnd, line.Start + line.Length);
            if (to <= from) continue;
            float left = LineLeft(rect, line);
            float x0 = left + Font.Measure(value.AsSpan(line.Start, from - line.Start), size);
            float x1 = left + Font.Measure(value.AsSpan(line.Start, to - line.Start), size);
            float top = firstTop - i * layout.LineHeight;
            painter.DrawImage(new UiImageCommand(null,
                Vector2.Transform(new Vector2(x0, top), m),
                Vector2.Transform(new Vector2(x1, top), m),
                Vector2.Transform(new Vector2(x1, top - height), m),
                Vector2.Transform(new Vector2(x0, top - height), m),
                SelectionColour * new Vector4(1f, 1f, 1f, Tint.W), ImageType.Simple, 1f, FillMethod.Horizontal, 0, 1f, false));
        }
    }

    private void PaintCaret(IUiPainter painter, in UiRect rect, in Matrix3x2 m, float firstTop, float size)
    {
        int index = Math.Min(CaretIndex, value.Length);
        int lineIndex = 0;
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            if (layout.Lines[i].Start <= index) lineIndex = i;
        }
        var line = layout.Lines.Count > 0 ? layout.Lines[lineIndex] : default;
        // On the last line the caret may sit after trailing spaces, which the line's own range leaves out.
        int lineEnd = lineIndex == layout.Lines.Count - 1 ? value.Length : line.Start + line.Length;
        int upTo = Math.Clamp(index - line.Start, 0, lineEnd - line.Start);
        float x = LineLeft(rect, line) + Font.Measure(value.AsSpan(line.Start, upTo), size);
        float top = firstTop - lineIndex * layout.LineHeight;
        float bottom = top - (Font.Ascent - Font.Descent) * size;
        var colour = DrawColour;
        painter.DrawImage(new UiImageCommand(null,
            Vector2.Transform(new Vector2(x, top), m),
            Vector2.Transform(new Vector2(x + CaretWidth, top), m),
            Vector2.Transform(new Vector2(x + CaretWidth, bottom), m),
            Vector2.Transform(new Vector2(x, bottom), m),
            colour, ImageType.Simple, 1f, FillMethod.Horizontal, 0, 1f, false));
    }
}
