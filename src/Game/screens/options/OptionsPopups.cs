using API.UI;
using Engine.Core;
using Game.Screens.Kit;

namespace Game.Screens.Options;

/// <summary>Registers the options popup, which the settings popup opens from home and from the pause menu.</summary>
public static class OptionsPopups
{
    /// <summary>The screen name of the options popup: [int32 the tab to show, 0 general (also without parameters), 1 display, 2 controls].</summary>
    public const string Name = "OptionsPopup";

    public static void Register(World world, UiKit kit) =>
        ScreenTemplates.Register(world, Name, UILayer.Popup, parent => OptionsPopupLayout.Build(kit, parent));
}
