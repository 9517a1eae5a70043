using System.Numerics;
using Engine.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>
/// The game's rounded font rasterised at a few pixel sizes, so text is drawn from the atlas
/// closest to its size and stays crisp. Without the font file it falls back to raylib's own font.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const string FontPath = "Fonts/Quicksand-Bold.ttf";
    private static readonly int[] Sizes = [20, 28, 40, 56, 80, 112];
    private readonly Font[] fonts = new Font[Sizes.Length];
    private readonly bool loaded;
    private readonly Utf8Text utf8 = new();

    public FontSet(string assetsRoot)
    {
        var path = Path.Combine(assetsRoot, FontPath);
        if (!File.Exists(path))
        {
            Log.Error($"Font not found at {path}; text falls back to the built-in pixel font.");
            for (int i = 0; i < fonts.Length; i++) fonts[i] = RL.GetFontDefault();
            return;
        }
        var codepoints = Codepoints();
        for (int i = 0; i < Sizes.Length; i++)
        {
            fonts[i] = RL.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
            RL.SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
        }
        loaded = true;
    }

    /// <summary>The atlas to draw text of <paramref name="size"/> pixels from.</summary>
    public Font Pick(float size)
    {
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= size * 0.9f) return fonts[i];
        }
        return fonts[^1];
    }

    public static float Spacing(float size) => size * 0.02f;

    public void Draw(string text, Vector2 position, float size, Color color)
    {
        var font = Pick(size);
        fixed (byte* bytes = utf8.Encode(text)) RL.DrawTextEx(font, (sbyte*)bytes, position, size, Spacing(size), color);
    }

    public Vector2 Measure(string text, float size)
    {
        if (text.Length == 0) return new Vector2(0f, size);
        var font = Pick(size);
        fixed (byte* bytes = utf8.Encode(text)) return RL.MeasureTextEx(font, (sbyte*)bytes, size, Spacing(size));
    }

    public void Dispose()
    {
        if (!loaded) return;
        foreach (var font in fonts) RL.UnloadFont(font);
    }

    /// <summary>Latin letters with their accents, and the punctuation a game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193]);
        return list.ToArray();
    }
}
