using Game.Screens.Rewards;
using API.UI;
using Engine.Core;
using Game.Content.Icons;
using Game.Screens.Kit;

namespace Game.Screens.Prizes;

/// <summary>Registers the prize popup, the skin roll and the map unlock popup as screen templates.</summary>
public static class PrizePopups
{
    /// <summary>Width and height in pixels of the skin and hammer pictures on prize and reel tiles.</summary>
    public const int IconSize = 192;

    public static void Register(World world, UiKit kit, PrizeIcons icons)
    {
        ScreenTemplates.Register(world, UIConfigZuv.Prize, UILayer.Popup, parent => PrizePopupLayout.Build(kit, parent, icons));
        ScreenTemplates.Register(world, UIConfigZuv.SkinRoll, UILayer.Popup, parent => SkinRollLayout.Build(kit, parent, icons));
        ScreenTemplates.Register(world, UIConfigZuv.Unlock, UILayer.Popup, parent => UnlockPopupLayout.Build(kit, parent));
    }

    /// <summary>The prize and shop pictures for <paramref name="world"/>.</summary>
    public static PrizeIcons Icons(World world, UiKit kit) => new(kit, new IconCatalog(world, IconSize));
}
