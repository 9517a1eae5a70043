namespace Engine.UI.Fonts;

/// <summary>
/// Fonts by name ("Quicksand-Bold"), loaded on first use from the fonts folder next to the
/// executable (assets/Fonts/NAME.ttf) and kept for the run. Shared by every world; fonts never change.
/// </summary>
public static class FontLibrary
{
    public const string DefaultName = "Quicksand-Regular";

    private static readonly Dictionary<string, Font> Loaded = new(StringComparer.OrdinalIgnoreCase);

    public static string Folder { get; set; } = System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "Fonts");

    public static Font Default => Get(DefaultName);

    /// <summary>The fonts loaded so far, so their glyphs can be readied before they are drawn.</summary>
    public static Font[] LoadedFonts()
    {
        lock (Loaded) return [.. Loaded.Values];
    }

    public static Font Get(string name)
    {
        lock (Loaded)
        {
            if (Loaded.TryGetValue(name, out var font)) return font;
            font = Font.Load(System.IO.Path.Combine(Folder, name + ".ttf"));
            Loaded[name] = font;
            return font;
        }
    }
}
