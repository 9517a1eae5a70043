using Engine.Imaging;
using Game.Content.Icons;
using Game.Screens.Kit;

namespace Game.Screens.Rewards;

/// <summary>
/// The picture of a prize's icon key: an interface sprite such as "icon_coin", or a model icon
/// such as "skin/BeanSky" or "hammer/HammerMallet" drawn by the icon catalogue.
/// </summary>
public sealed class PrizeIcons(UiKit kit, IconCatalog icons)
{
    public Sprite? Of(string key)
    {
        if (key.Contains('/')) return icons.Get(key);
        return kit.Sprites.TryGet(key, out var sprite) ? sprite : null;
    }
}
