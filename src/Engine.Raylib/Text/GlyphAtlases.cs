using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>
/// Font files rasterised into glyph atlases at a few pixel sizes, made on first use and kept, so
/// text of any size is drawn from the atlas just above it and stays crisp. A missing file falls
/// back to raylib's built-in font. raylib sizes a font by its ascent-to-descent height. Each glyph
/// keeps a gap around it (<see cref="PaddingFor"/>) wide enough for its outline, which
/// <see cref="Outlines"/> draws in the same quad as the glyph.
/// </summary>
internal sealed class GlyphAtlases : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128];
    private static readonly int[] Codepoints = [.. Engine.UI.Fonts.FontCharacters.All];
    private readonly Dictionary<(string Path, int Size), Font> atlases = new();

    /// <summary>The shader that draws an outlined glyph in one pass.</summary>
    public OutlinedGlyphShader Outlines { get; } = new();

    /// <summary>The gap kept around each glyph of a <paramref name="size"/>-pixel atlas: room for an outline of an eighth of the size.</summary>
    public static int PaddingFor(int size) => 4 + size / 8;

    /// <summary>The atlas of <paramref name="path"/> for text whose ascent-to-descent height is <paramref name="pixelHeight"/>.</summary>
    public Font Get(string path, float pixelHeight)
    {
        int size = Sizes[^1];
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelHeight * 0.9f) { size = Sizes[i]; break; }
        }
        if (atlases.TryGetValue((path, size), out var font)) return font;
        font = path.Length > 0 && File.Exists(path) ? Load(path, size) : RL.GetFontDefault();
        if (font.Texture.Id != RL.GetFontDefault().Texture.Id) RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        atlases[(path, size)] = font;
        return font;
    }

    /// <summary>The font's glyphs packed with <see cref="PaddingFor"/> around each; raylib's own loader keeps only four pixels.</summary>
    private static unsafe Font Load(string path, int size)
    {
        byte[] bytes = File.ReadAllBytes(path);
        int padding = PaddingFor(size);
        fixed (byte* data = bytes)
        fixed (int* codepoints = Codepoints)
        {
            var glyphs = RL.LoadFontData(data, bytes.Length, size, codepoints, Codepoints.Length, FontType.Default);
            if (glyphs == null) return RL.GetFontDefault();
            Rectangle* recs = null;
            var atlas = RL.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, size, padding, 0);
            var font = new Font
            {
                BaseSize = size,
                GlyphCount = Codepoints.Length,
                GlyphPadding = padding,
                Glyphs = glyphs,
                Recs = recs,
                Texture = RL.LoadTextureFromImage(atlas),
            };
            RL.UnloadImage(atlas);
            return font;
        }
    }

    public void Dispose()
    {
        uint builtIn = RL.GetFontDefault().Texture.Id;
        foreach (var font in atlases.Values)
        {
            if (font.Texture.Id != builtIn) RL.UnloadFont(font);
        }
        atlases.Clear();
        Outlines.Dispose();
    }
}
