/*
 * Hands the world a delegate that builds the shop under a given parent; no nodes are made until
 * that delegate runs.
 */
using Game.Screens.Rewards;
using API.UI;
using Engine.Core;
using Game.Screens.Kit;
using Game.Screens.Prizes;

namespace Game.Screens.Shop;

/// <summary>Registers the shop popup as a screen template.</summary>
public static class ShopPopups
{
    public static void Register(World world, UiKit kit, PrizeIcons icons) =>
        ScreenTemplates.Register(world, UIConfigZuv.Shop, UILayer.Popup, parent => ShopPopupLayout.Build(kit, parent, icons));
}
