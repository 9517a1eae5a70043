namespace Game.Content.Sprites;

/// <summary>Places rectangles on shelves in a fixed-width atlas; tallest first keeps the shelves tight.</summary>
public static class AtlasPacker
{
    public const int Padding = 2;

    /// <summary>Returns the top-left corner of each size, in input order, and the atlas height needed.</summary>
    public static (int X, int Y)[] Pack(IReadOnlyList<(int Width, int Height)> sizes, int atlasWidth, out int atlasHeight)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ToArray();
        var placed = new (int X, int Y)[sizes.Count];
        int x = Padding, y = Padding, shelf = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (w + 2 * Padding > atlasWidth) throw new ArgumentException($"A {w} px wide sprite does not fit a {atlasWidth} px atlas.");
            if (x + w + Padding > atlasWidth)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            placed[i] = (x, y);
            x += w + Padding;
            shelf = Math.Max(shelf, h);
        }
        atlasHeight = y + shelf + Padding;
        return placed;
    }
}
