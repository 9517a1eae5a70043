using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>
/// Font files rasterised into glyph atlases at a few pixel sizes, made on first use and kept, so
/// text of any size is drawn from the atlas just above it and stays crisp. A missing file falls
/// back to raylib's built-in font. raylib sizes a font by its ascent-to-descent height.
/// </summary>
internal sealed class GlyphAtlases : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128];
    private static readonly int[] Codepoints = [.. Engine.UI.Fonts.FontCharacters.All];
    private readonly Dictionary<(string Path, int Size), Font> atlases = new();

    /// <summary>The atlas of <paramref name="path"/> for text whose ascent-to-descent height is <paramref name="pixelHeight"/>.</summary>
    public Font Get(string path, float pixelHeight)
    {
        int size = Sizes[^1];
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelHeight * 0.9f) { size = Sizes[i]; break; }
        }
        if (atlases.TryGetValue((path, size), out var font)) return font;
        font = path.Length > 0 && File.Exists(path) ? RL.LoadFontEx(path, size, Codepoints, Codepoints.Length) : RL.GetFontDefault();
        if (font.Texture.Id != RL.GetFontDefault().Texture.Id) RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        atlases[(path, size)] = font;
        return font;
    }

    public void Dispose()
    {
        uint builtIn = RL.GetFontDefault().Texture.Id;
        foreach (var font in atlases.Values)
        {
            if (font.Texture.Id != builtIn) RL.UnloadFont(font);
        }
        atlases.Clear();
    }
}
