using System.Numerics;
using Engine.Core;
using Engine.UI.Layout;
using Game.Content;
using Game.Screens.Kit;

namespace Game.Screens.Gameplay;

/// <summary>The seeker's hint banner: a cream strip under the clock and counters, a picture on its left and one line of advice.</summary>
public static class SeekerHintsBuilder
{
    public static readonly Vector2 BannerSize = new(1000f, 112f);

    public static SeekerHintsControllerZuv Build(UiKit kit, HudSprites hud, RectNode group)
    {
        var hints = group.AddComponent<SeekerHintsControllerZuv>();
        var banner = kit.Panel(group, "SeekerHint", new Vector2(0.5f, 1f), BannerSize, new Vector2(0f, -180f));
        banner.RaycastTarget = false;
        var node = banner.Node;
        var icon = kit.Icon(node, "Icon", "icon_eye", new Vector2(0f, 0.5f), new Vector2(84f), new Vector2(22f, 2f));
        icon.RaycastTarget = false;
        var text = kit.Label(node, "Text", "", 38f, new Vector2(1f, 0.5f), new Vector2(BannerSize.X - 140f, 96f), new Vector2(-24f, 3f),
            UiAlignment.MiddleLeft, Palette.TextOnLight, outline: false);
        text.BestFit = true;
        text.MaxSize = 38f;
        text.MinSize = 24f;
        text.Wrap = false;
        banner.GameObject.SetActive(false);
        hints.banner = banner.GameObject;
        hints.hintText = text;
        hints.hintIcon = icon;
        hints.icons.Add(hud.Hammer);
        hints.icons.Add(kit.Sprite("icon_eye"));
        hints.icons.Add(hud.DoorOpen);
        return hints;
    }
}
