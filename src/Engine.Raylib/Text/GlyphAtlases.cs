using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>
/// Font files rasterised into glyph atlases at a few pixel sizes and kept, so text of any size is
/// drawn from the atlas just above it and stays crisp. Rasterising a big atlas takes tens of
/// milliseconds, so every size of a font is rasterised on worker threads once the font is named
/// (<see cref="Prefetch"/>, or its first use) and only sent to the graphics card on the render
/// thread: when first drawn, or earlier through <see cref="UploadReady"/> while a loading screen is
/// up. A missing file falls back to raylib's built-in font. raylib sizes a font by its
/// ascent-to-descent height. Each glyph keeps a gap around it (<see cref="PaddingFor"/>) wide
/// enough for its outline, which <see cref="Outlines"/> draws in the same quad as the glyph.
/// </summary>
internal sealed class GlyphAtlases : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128];
    private static readonly int[] Codepoints = [.. Engine.UI.Fonts.FontCharacters.All];
    private readonly Dictionary<(string Path, int Size), Font> atlases = new();
    private readonly Dictionary<(string Path, int Size), Task<RasterAtlas>> rasterising = new();

    /// <summary>The shader that draws an outlined glyph in one pass.</summary>
    public OutlinedGlyphShader Outlines { get; } = new();

    /// <summary>The gap kept around each glyph of a <paramref name="size"/>-pixel atlas: room for an outline of an eighth of the size.</summary>
    public static int PaddingFor(int size) => 4 + size / 8;

    /// <summary>The atlas sizes one font is rasterised at.</summary>
    public static int SizeCount => Sizes.Length;

    /// <summary>Atlases rasterised but not yet sent to the graphics card.</summary>
    public int WaitingUploads => rasterising.Count;

    /// <summary>The atlas of <paramref name="path"/> for text whose ascent-to-descent height is <paramref name="pixelHeight"/>.</summary>
    public Font Get(string path, float pixelHeight)
    {
        int size = Sizes[^1];
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelHeight * 0.9f) { size = Sizes[i]; break; }
        }
        if (atlases.TryGetValue((path, size), out var font)) return font;
        if (path.Length == 0 || !File.Exists(path))
        {
            font = RL.GetFontDefault();
            atlases[(path, size)] = font;
            return font;
        }
        Prefetch(path);
        var task = rasterising[(path, size)];
        rasterising.Remove((path, size));
        font = Upload(task.GetAwaiter().GetResult());
        atlases[(path, size)] = font;
        return font;
    }

    /// <summary>Starts rasterising every size of <paramref name="path"/> not yet made, each on a worker thread.</summary>
    public void Prefetch(string path)
    {
        if (path.Length == 0 || !File.Exists(path)) return;
        Lazy<byte[]>? bytes = null;
        foreach (int size in Sizes)
        {
            if (atlases.ContainsKey((path, size)) || rasterising.ContainsKey((path, size))) continue;
            bytes ??= new Lazy<byte[]>(() => File.ReadAllBytes(path), LazyThreadSafetyMode.ExecutionAndPublication);
            var file = bytes;
            int atlasSize = size;
            rasterising[(path, size)] = Task.Run(() => Rasterise(file.Value, atlasSize));
        }
    }

    /// <summary>Sends one atlas that has finished rasterising to the graphics card; false when none had.</summary>
    public bool UploadReady()
    {
        foreach (var (key, task) in rasterising)
        {
            if (!task.IsCompleted) continue;
            rasterising.Remove(key);
            atlases[key] = Upload(task.GetAwaiter().GetResult());
            return true;
        }
        return false;
    }

    /// <summary>The font's glyphs packed with <see cref="PaddingFor"/> around each, in memory only; raylib's own loader keeps only four pixels.</summary>
    private static unsafe RasterAtlas Rasterise(byte[] bytes, int size)
    {
        int padding = PaddingFor(size);
        fixed (byte* data = bytes)
        fixed (int* codepoints = Codepoints)
        {
            var glyphs = RL.LoadFontData(data, bytes.Length, size, codepoints, Codepoints.Length, FontType.Default);
            if (glyphs == null) return default;
            Rectangle* recs = null;
            var image = RL.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, size, padding, 0);
            return new RasterAtlas((nint)glyphs, (nint)recs, image, size, padding);
        }
    }

    private static unsafe Font Upload(RasterAtlas raster)
    {
        if (raster.Glyphs == 0) return RL.GetFontDefault();
        var font = new Font
        {
            BaseSize = raster.Size,
            GlyphCount = Codepoints.Length,
            GlyphPadding = raster.Padding,
            Glyphs = (GlyphInfo*)raster.Glyphs,
            Recs = (Rectangle*)raster.Recs,
            Texture = RL.LoadTextureFromImage(raster.Image),
        };
        RL.UnloadImage(raster.Image);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public unsafe void Dispose()
    {
        uint builtIn = RL.GetFontDefault().Texture.Id;
        foreach (var font in atlases.Values)
        {
            if (font.Texture.Id != builtIn) RL.UnloadFont(font);
        }
        atlases.Clear();
        foreach (var task in rasterising.Values)
        {
            var raster = task.GetAwaiter().GetResult();
            if (raster.Glyphs == 0) continue;
            RL.UnloadFontData((GlyphInfo*)raster.Glyphs, Codepoints.Length);
            RL.MemFree((void*)raster.Recs);
            RL.UnloadImage(raster.Image);
        }
        rasterising.Clear();
        Outlines.Dispose();
    }

    /// <summary>An atlas rasterised off the render thread: raylib's glyph and rectangle arrays and the atlas picture, not yet a texture.</summary>
    private readonly record struct RasterAtlas(nint Glyphs, nint Recs, Image Image, int Size, int Padding);
}
