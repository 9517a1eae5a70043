/*
 * Ties each popup's UIConfigZuv key to a lambda that builds its layout under the parent it is
 * given, and registers the quit popups too, since the pause menu's Quit button asks its question
 * through them.
 */
using API.UI;
using Engine.Core;
using Game.Screens.Kit;
using Game.Screens.Quit;

namespace Game.Screens.Settings;

/// <summary>Registers the settings, profile and rating popups as screen templates.</summary>
public static class SettingPopups
{
    public static void Register(World world, UiKit kit)
    {
        ScreenTemplates.Register(world, UIConfigZuv.Setting, UILayer.Popup, parent => SettingPopupLayout.Build(kit, parent));
        ScreenTemplates.Register(world, UIConfigZuv.ProfileSetup, UILayer.Popup, parent => ProfileSetupPopupLayout.Build(kit, parent));
        ScreenTemplates.Register(world, UIConfigZuv.Rate, UILayer.Popup, parent => RatePopupLayout.Build(kit, parent));
        QuitPopups.Register(world, kit);
    }
}
