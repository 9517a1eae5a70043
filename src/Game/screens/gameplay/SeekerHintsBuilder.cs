using System.Numerics;
using Engine.Core;
using Engine.UI.Layout;
using Game.Content;
using Game.Screens.Kit;

namespace Game.Screens.Gameplay;

/// <summary>
/// The seeker's hint banner: a cream card in the top-left corner under the pause and camera
/// buttons, a picture on its left and the advice on two or three lines. It reaches from the left
/// margin to a little short of the middle, so it keeps clear of the seeker's own name over its
/// head (drawn in the middle of the view, and higher up when a wall behind pulls the camera in).
/// </summary>
public static class SeekerHintsBuilder
{
    /// <summary>The banner's top edge below the window's top, under the top-left buttons and their key tags.</summary>
    public const float Top = 200f;

    public const float Height = 150f;

    /// <summary>Room the banner's right edge leaves to the middle of the window, for the name over the seeker's head.</summary>
    public const float ClearOfMiddle = 280f;

    public const float LeftMargin = 40f;

    public static SeekerHintsControllerZuv Build(UiKit kit, HudSprites hud, RectNode group)
    {
        var hints = group.AddComponent<SeekerHintsControllerZuv>();
        var banner = kit.Panel(group, "SeekerHint", new Vector2(0f, 1f), new Vector2(100f, Height), new Vector2(LeftMargin, -Top));
        banner.RaycastTarget = false;
        var node = banner.Node;
        node.AnchorMax = new Vector2(0.5f, 1f);
        node.OffsetMin = new Vector2(LeftMargin, -Top - Height);
        node.OffsetMax = new Vector2(-ClearOfMiddle, -Top);
        var icon = kit.Icon(node, "Icon", "icon_eye", new Vector2(0f, 0.5f), new Vector2(84f), new Vector2(22f, 2f));
        icon.RaycastTarget = false;
        var text = kit.Label(node, "Text", "", 38f, new Vector2(1f, 0.5f), new Vector2(100f, Height - 24f), new Vector2(-24f, 3f),
            UiAlignment.MiddleLeft, Palette.TextOnLight, outline: false);
        text.Node.AnchorMin = new Vector2(0f, 0f);
        text.Node.AnchorMax = new Vector2(1f, 1f);
        text.Node.OffsetMin = new Vector2(130f, 12f);
        text.Node.OffsetMax = new Vector2(-24f, -9f);
        text.BestFit = true;
        text.MaxSize = 38f;
        text.MinSize = 22f;
        text.Wrap = true;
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
