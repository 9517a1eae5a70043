using System.Text;
using Engine.Diagnostics;

namespace Engine.UI.Fonts;

/// <summary>
/// A TrueType font's measurements, read by the engine itself so text is laid out the same
/// headless and on the desktop. The backend rasterises the glyphs from <see cref="Path"/> at the
/// pixel sizes the draw list asks for and places each glyph where <see cref="Advance"/> says.
/// </summary>
public sealed class Font
{
    private readonly FontMetrics metrics;

    private Font(string name, string path, FontMetrics metrics, bool isFallback)
    {
        Name = name;
        Path = path;
        this.metrics = metrics;
        IsFallback = isFallback;
    }

    public string Name { get; }

    /// <summary>The file the backend rasterises; empty for the built-in fallback.</summary>
    public string Path { get; }

    /// <summary>True when the file could not be read and fixed widths stand in for it.</summary>
    public bool IsFallback { get; }

    /// <summary>Height above the baseline for a font size of 1.</summary>
    public float Ascent => metrics.Ascent / (float)metrics.UnitsPerEm;

    /// <summary>Depth below the baseline for a font size of 1 (negative).</summary>
    public float Descent => metrics.Descent / (float)metrics.UnitsPerEm;

    /// <summary>Distance between baselines for a font size of 1.</summary>
    public float LineHeight => (metrics.Ascent - metrics.Descent + metrics.LineGap) / (float)metrics.UnitsPerEm;

    /// <summary>Reads a font file; a missing or damaged file gives a log line and the fallback metrics.</summary>
    public static Font Load(string path)
    {
        string name = System.IO.Path.GetFileNameWithoutExtension(path);
        try
        {
            return new Font(name, path, TrueTypeReader.Read(File.ReadAllBytes(path)), isFallback: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Font '{path}' could not be read ({e.Message}); using fixed-width fallback metrics.");
            return CreateFallback(name);
        }
    }

    public static Font CreateFallback(string name) => new(name, "", FontMetrics.Fallback(), isFallback: true);

    public bool HasGlyph(int codePoint) => metrics.Glyph(codePoint) != 0;

    /// <summary>Whether the character comes out on screen as itself: it is one the backend rasterises and this font has a glyph for it.</summary>
    public bool CanDraw(int codePoint) => FontCharacters.Contains(codePoint) && (codePoint == ' ' || HasGlyph(codePoint));

    /// <summary>How far the pen moves for <paramref name="codePoint"/> after <paramref name="previous"/> (-1 at a line start), kerning included.</summary>
    public float Advance(int previous, int codePoint, float size)
    {
        int glyph = metrics.Glyph(codePoint);
        float units = metrics.Advances[glyph];
        if (previous >= 0 && metrics.HasKerning) units += metrics.Kerning(metrics.Glyph(previous), glyph);
        return units * size / metrics.UnitsPerEm;
    }

    /// <summary>Width of a run of text on one line.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float width = 0f;
        int previous = -1;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out int used);
            width += Advance(previous, rune.Value, size);
            previous = rune.Value;
            text = text[used..];
        }
        return width;
    }

    public override string ToString() => IsFallback ? $"{Name} (fallback)" : Name;
}
