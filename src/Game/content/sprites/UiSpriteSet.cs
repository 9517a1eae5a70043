using System.Numerics;
using Engine.Imaging;

namespace Game.Content.Sprites;

/// <summary>
/// The interface's sprites, painted at start-up into one atlas: rounded panels and buttons with
/// thick outlines (nine-sliced so they stretch), and the icons the screens use. Names are the
/// keys screens ask for, e.g. "button_green", "icon_coin".
/// </summary>
public sealed class UiSpriteSet
{
    public const int AtlasWidth = 1024;

    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    private UiSpriteSet(PixelImage atlas) => Atlas = atlas;

    public PixelImage Atlas { get; }

    public IReadOnlyCollection<string> Names => sprites.Keys;

    public Sprite this[string name] =>
        sprites.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"There is no interface sprite named '{name}'.");

    public bool TryGet(string name, out Sprite sprite) => sprites.TryGetValue(name, out sprite!);

    public static UiSpriteSet Build()
    {
        var recipes = UiSpriteRecipes.All();
        var places = AtlasPacker.Pack(recipes.Select(r => (r.Width, r.Height)).ToArray(), AtlasWidth, out int height);
        var atlas = new PixelImage(AtlasWidth, height, "ui-atlas");
        var set = new UiSpriteSet(atlas);
        // Every sprite has its own place in the atlas, so they are painted side by side on all cores.
        Parallel.For(0, recipes.Count, i => recipes[i].Paint(new SpritePainter(atlas, places[i].X, places[i].Y, recipes[i].Width, recipes[i].Height)));
        for (int i = 0; i < recipes.Count; i++)
        {
            var recipe = recipes[i];
            var (x, y) = places[i];
            set.sprites.Add(recipe.Name, new Sprite(recipe.Name, atlas, x, y, recipe.Width, recipe.Height, recipe.Border));
        }
        atlas.MarkChanged();
        return set;
    }
}

/// <summary>How one sprite is painted.</summary>
public sealed record SpriteRecipe(string Name, int Width, int Height, Sprite.Borders Border, Action<SpritePainter> Paint);
