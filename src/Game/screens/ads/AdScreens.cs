using API.UI;
using Engine.Core;
using Engine.Diagnostics;
using Game.Screens.Kit;

namespace Game.Screens.Ads;

/// <summary>
/// The advert screens in the top layer (the sponsor card, the banner strip, the consent popup),
/// registered where the screen manager finds them, and the way the desktop advert services open them.
/// </summary>
public static class AdScreens
{
    public static void Register(World world, UiKit kit)
    {
        SponsorArt? pictures = null;
        SponsorArt Pictures() => pictures ??= SponsorArt.Paint();
        ScreenTemplates.Register(world, UIConfigZuv.SponsorCard, UILayer.Top, parent => SponsorCardBuilder.Build(parent, kit, Pictures()));
        ScreenTemplates.Register(world, UIConfigZuv.SponsorBanner, UILayer.Top, parent => SponsorBannerBuilder.Build(parent, kit, Pictures()));
        ScreenTemplates.Register(world, UIConfigZuv.ConsentPopup, UILayer.Top, parent => ConsentPopupBuilder.Build(parent, kit));
    }

    /// <summary>
    /// Opens the screen <paramref name="name"/> above the others of its layer (child index 0:
    /// beneath them); false with the reason when there is no screen manager or the screen could not be opened.
    /// </summary>
    public static bool TryOpen(string name, object?[] initParams, out string error, int childIndex = CanvasManager.LastChildIndex)
    {
        if (CanvasManager.Ins is not { } canvas)
        {
            error = "there is no screen manager to draw it";
            return false;
        }
        canvas.OpenUI(name, initParams, childIndex);
        if (canvas.LoadedUI.TryGetValue(name, out var screen) && screen.IsAlive && screen.GameObject.ActiveInHierarchy)
        {
            error = "";
            return true;
        }
        error = $"the screen {name} could not be opened";
        Log.Error($"Sponsor screens: {error}.");
        return false;
    }

    /// <summary>Closes the screen <paramref name="name"/> if it is open.</summary>
    public static void Close(string name)
    {
        if (CanvasManager.Ins is not { } canvas || !canvas.LoadedUI.TryGetValue(name, out var screen) || !screen.GameObject.ActiveSelf) return;
        if (canvas.OpenedUI[(int)screen.UILayer].Contains(screen)) canvas.CloseUI(screen);
        else screen.Close();
    }
}
