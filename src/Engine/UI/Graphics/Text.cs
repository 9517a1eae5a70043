using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A text label: the string laid out in the node's rectangle with a font, size, alignment and
/// optional wrapping, best fit and outline. The layout is cached until the text, font, size or
/// rectangle changes.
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

    public float MaxSize { get; set; } = 40f;

    public Vector4 OutlineColour { get; set; } = new(0f, 0f, 0f, 1f);

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Where an input field shows its caret (a character index), or -1.</summary>
    internal int CaretIndex { get; set; } = -1;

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
        layout.Update(value, Font, fontSize, width, Node.LayoutRect.Height, Wrap, lineSpacing, BestFit, MinSize, MaxSize);
        return layout.Height;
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
        if (colour.W > 0f)
        {
            var outline = OutlineColour * new Vector4(1f, 1f, 1f, Tint.W);
            for (int i = 0; i < layout.Lines.Count; i++)
            {
                var line = layout.Lines[i];
                if (line.Length == 0) continue;
                float top = firstTop - i * layout.LineHeight;
                float x = rect.X + (rect.Width - line.Width) * Alignment.Horizontal();
                var position = Vector2.Transform(new Vector2(x, top), m);
                float baseline = Vector2.Transform(new Vector2(x, top - Font.Ascent * size), m).Y;
                painter.DrawText(new UiTextCommand(Font, size * pixelsPerUnit, value, line.Start, line.Length, position, baseline,
                    colour, outline, OutlineWidth * pixelsPerUnit));
            }
        }
        if (CaretIndex >= 0) PaintCaret(painter, rect, m, firstTop, size);
    }

    private void Refresh()
    {
        var rect = Node.LayoutRect;
        layout.Update(value, Font, fontSize, rect.Width, rect.Height, Wrap, lineSpacing, BestFit, MinSize, MaxSize);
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
        int upTo = Math.Clamp(index - line.Start, 0, line.Length);
        float x = rect.X + (rect.Width - line.Width) * Alignment.Horizontal() + Font.Measure(value.AsSpan(line.Start, upTo), size);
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
