using Engine.Imaging;
using Game.Content.Icons;
using Game.Screens.Kit;

namespace Game.Screens.Rewards;

/// <summary>
/// The pictures the tables name for prizes and shop goods: an interface sprite ("icon_coin") or a
/// model's icon drawn by the icon catalogue ("skin/RoboxBrick", "hammer/HammerGold"). A key that
/// names neither gives no picture.
/// </summary>
public sealed class PrizeIcons(UiKit kit, IconCatalog icons)
{
    public Sprite? Of(string key)
    {
        if (key.Length == 0) return null;
        if (key.Contains('/'))
        {
            try
            {
                return icons.Get(key);
            }
            catch (KeyNotFoundException)
            {
                return null;
            }
        }
        return kit.Sprites.TryGet(key, out var sprite) ? sprite : null;
    }
}
