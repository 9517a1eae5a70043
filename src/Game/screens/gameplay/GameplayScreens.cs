using API.UI;
using Engine.Core;
using Game.Screens.Kit;
using Game.Screens.Tutorial;

namespace Game.Screens.Gameplay;

/// <summary>
/// Registers the in-match screens: the HUD in the menu layer, the tutorial overlay and the reminder
/// popup in the popup layer, so both lie over the HUD (the overlay, opened at child index 0,
/// beneath any other popup).
/// </summary>
public static class GameplayScreens
{
    /// <summary>Registers the three screens; <paramref name="hud"/> brings the HUD's icons painted already, otherwise the HUD's first build paints them.</summary>
    public static void Register(World world, UiKit kit, HudSprites? hud = null)
    {
        ScreenTemplates.Register(world, UIConfigZuv.Gameplay, UILayer.Menu, parent => GameplayScreenBuilder.Build(parent, kit, hud ??= HudSprites.Build()));
        ScreenTemplates.Register(world, UIConfigZuv.GameplayPopup, UILayer.Popup, parent => GameplayPopupBuilder.Build(parent, kit));
        ScreenTemplates.Register(world, UIConfigZuv.Tutorial, UILayer.Popup, parent => TutorialScreenBuilder.Build(parent, kit));
    }
}
