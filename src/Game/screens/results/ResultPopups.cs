/*
 * Links five popup keys in UIConfigZuv to the layout classes that build them, by handing
 * ScreenTemplates one builder delegate per key on the popup layer.
 */
using API.UI;
using Engine.Core;
using Game.Screens.Kit;

namespace Game.Screens.Results;

/// <summary>Registers the match result popups and the not-enough and no-reward popups as screen templates.</summary>
public static class ResultPopups
{
    public static void Register(World world, UiKit kit)
    {
        // The lambdas capture kit and receive their parent as an argument, so the same kit serves
        // every build and must stay usable after Register returns.
        ScreenTemplates.Register(world, UIConfigZuv.Win, UILayer.Popup, parent => WinPopupLayout.Build(kit, parent));
        ScreenTemplates.Register(world, UIConfigZuv.Lose, UILayer.Popup, parent => LosePopupLayout.Build(kit, parent));
        ScreenTemplates.Register(world, UIConfigZuv.LoseCoin, UILayer.Popup, parent => LoseCoinPopupLayout.Build(kit, parent));
        ScreenTemplates.Register(world, UIConfigZuv.NotEnough, UILayer.Popup, parent => NotEnoughPopupLayout.Build(kit, parent));
        ScreenTemplates.Register(world, UIConfigZuv.NoReward, UILayer.Popup, parent => NoRewardPopupLayout.Build(kit, parent));
    }
}
